namespace Quellmoor.Game;

/// <summary>The night of one day (1..11): its objects and the region-5 story panel of story runs (0 = none).</summary>
public sealed record NightObjectsRow(int Day, NightObject[] Objects, int StoryPanelDay);
