/*
 * Switches the viewer by clearing everything in the "all" lists, then turning on this button's own
 * enemy and animation buttons. Those lists must therefore cover what other selectors may have
 * turned on.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>One enemy's selection button in the animation viewer: shows that enemy alone and the animation buttons it has.</summary>
public class EnemySelector : Behaviour
{
    public List<Button> allAnimationButtons = new();
    public List<Button> enableAnimationButtons = new();
    public List<GameObject> allEnemyGOs = new();
    public GameObject? enableEnemy;
    public Text? enemyName;

    protected override void Start()
    {
        if (enemyName is not null) enemyName.text = "";
    }

    public void ChangeEnemies()
    {
        foreach (var e in allEnemyGOs)
            if (e is not null && e.IsAlive) e.SetActive(false);
        foreach (var b in allAnimationButtons)
            if (b is not null) b.interactable = false;
        // Checked only after the clearing above, so a button without a live enemy leaves the
        // listed enemies hidden and the listed animation buttons disabled.
        if (enableEnemy is null || !enableEnemy.IsAlive)
        {
            Log.Warning("[EnemySelector] " + gameObject.Name + ": no enemy set for this button.");
            return;
        }
        enableEnemy.SetActive(true);
        foreach (var b in enableAnimationButtons)
            if (b is not null) b.interactable = true;
        if (enemyName is not null) enemyName.text = enableEnemy.Name;
    }
}
