/*
 * Tells which way the screen is longer; Screen counts a square as Landscape.
 */
namespace Quellmoor.Engine;

public enum ScreenOrientation { Landscape, Portrait }
