namespace Quellmoor.Game;

// Entry points that the start and the economy call into features built in other files (the run
// save, the stage set-up, the day map, the bench, the board loaders). Each is a partial method:
// until a feature file implements it, the call compiles to nothing.
public partial class GameManager
{
    /// <summary>The run save (fixed key list) at the start of a run.</summary>
    partial void DataSaveHook();
    /// <summary>Stage set-up for a stage code (selects map and spawn schedule).</summary>
    partial void MopSetHook(int stage);
    /// <summary>Shows the board of a map: grid, tower-check and wall-check layers.</summary>
    partial void MapActiveHook(int board);
    /// <summary>Loads the route map of the route finder.</summary>
    partial void MapPositionHook(int routeMap);
    /// <summary>Camera framing of a map.</summary>
    partial void ApplyCameraByMapHook(int mapId);
    /// <summary>Draws every route of the tutorial board.</summary>
    partial void ShowAllPathsAnimatedHook();
    /// <summary>Day map slides in (campaign new run).</summary>
    partial void MapOpenHook();
    /// <summary>Day map slides out.</summary>
    partial void MapCloseHook();
    /// <summary>First day of a new campaign run.</summary>
    partial void FirstDaySetHook();
    /// <summary>Day events and campaign position of a resumed run.</summary>
    partial void LoadDayEventsHook();
    /// <summary>Redraws the day map and enters the saved day (resumed campaign run).</summary>
    partial void ResumeDayHook();
    /// <summary>The owned talents read back from <see cref="PrefKeys.Talant1Owned"/>/<see cref="PrefKeys.Talant2Owned"/>.</summary>
    partial void LoadTalantsFromPrefsHook();
    /// <summary>A bench button for an unplaced roster entry.</summary>
    partial void SpawnCharacterButtonHook(Character character);
    /// <summary>The defeat at 0 hearts.</summary>
    partial void GameOverHook();

    /// <summary>The run save, never in the tutorial: it must not overwrite a saved run.</summary>
    public void SaveRun()
    {
        if (tutorialRun) return;
        DataSaveHook();
    }
}
