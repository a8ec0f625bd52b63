namespace Quellmoor.Game;

/// <summary>Where a guided step's speech box stands.</summary>
public enum GuideBox
{
    UpRight = 0,
    UpLeft = 1,
    DownLeft = 2,
    DownRight = 3,
    Center = 4,
}
