/*
 * Names the track's end for value 0 first, then for 1.
 */
namespace Quellmoor.Engine;

public enum ScrollbarDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
