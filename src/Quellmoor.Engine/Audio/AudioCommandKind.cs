/*
 * Tells the host to begin a voice or cut it short; one that runs out sends no Stop.
 */
namespace Quellmoor.Engine;

public enum AudioCommandKind { Start, Stop }
