/*
 * Assembles the enemy viewer scene in one pass. Build creates the enemies with a shared
 * controller, then the canvas with an EnemyTest that drives their animators, then the animation
 * buttons, and last a selector button per enemy. The order matters, because the selectors receive
 * the finished enemy and button lists. ButtonTerms, the actions array and the indices in Enemies
 * all use the same button numbering, so a change to one has to be carried through the others.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Test scene 12: four enemies in a row, a selection button for each and the ten animation
/// buttons, for looking at the enemies' animations; every press is logged.
/// </summary>
[SceneBuilder(SceneIndex, "Enemy animation viewer")]
public static class EnemyViewerScene
{
    public const int SceneIndex = GameScenes.EnemyViewer;
    /// <summary>Drawn size of an enemy, world units.</summary>
    public const float EnemySize = 2.8f;
    /// <summary>Animation button size and the spacing of their columns, reference pixels.</summary>
    public static readonly Vector2 ButtonSize = new(440, 110);
    /// <summary>
    /// Rows and columns clear the button size: 480 - 440 leaves 40 pixels between columns, 200 - 60
    /// - 110 leaves 30 between rows.
    /// </summary>
    public const float ColumnStep = 480, LowerRowY = 60, UpperRowY = 200;

    // The buttons in the order of EnemyTest's methods; the first five on the upper row.
    private static readonly string[] ButtonTerms =
    [
        "Devtools/Viewer/Idle", "Devtools/Viewer/Run", "Devtools/Viewer/Hit", "Devtools/Viewer/Death",
        "Devtools/Viewer/Ability", "Devtools/Viewer/Ability2", "Devtools/Viewer/Ability3",
        "Devtools/Viewer/Attack", "Devtools/Viewer/Attack2", "Devtools/Viewer/Attack3",
    ];

    // Each enemy: its monster art and the animation buttons (by index above) that apply to it.
    private static readonly (int monster, int[] buttons)[] Enemies =
    [
        (1, [0, 1, 2, 3, 7]),
        (8, [0, 1, 2, 3, 4, 5, 7, 8]),
        (18, [0, 1, 2, 3, 4, 5, 6, 7, 8, 9]),
        (33, [0, 1, 2, 3, 4, 5, 6]),
    ];

    /// <summary>Reference-pixel centre of animation button i (from the lower left, y up), for scripted clicks.</summary>
    public static Vector2 ButtonCentre(int i)
    {
        // Five columns centred on x = 1280. Button 0 gives column 0 and (320, 255); button 7 gives
        // column 2 on the lower row and (1280, 115).
        int col = i % 5;
        float y = i < 5 ? UpperRowY : LowerRowY;
        return new Vector2(1280 + (col - 2) * ColumnStep, y + ButtonSize.Y / 2);
    }

    public static void Build()
    {
        DevSceneKit.Ground(new Color(0.16f, 0.18f, 0.24f), new Vector2(64, 36));
        var controller = EnemyViewerAnimator.Create();

        var enemies = new List<GameObject>();
        var anims = new List<Animator>();
        for (int i = 0; i < Enemies.Length; i++)
        {
            string n = Enemies[i].monster.ToString(CultureInfo.InvariantCulture);
            var go = new GameObject("Monster" + n);
            // Steps of 7 from -10.5 give x = -10.5, -3.5, 3.5 and 10.5, a row centred on the
            // origin. A fifth enemy would need a new start value to stay centred.
            go.transform.position = new Vector3(-10.5f + i * 7f, 0.6f, 0);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.sprite = "monster_" + n;
            sr.size = new Vector2(EnemySize, EnemySize);
            sr.sortingLayerName = "Monster";
            // A child of the enemy, so it moves and is hidden with it. The flattened circle lies
            // 0.45 of the enemy's size below its centre, near the feet.
            var shadow = new GameObject("Shadow", go.transform).AddComponent<SpriteRenderer>();
            shadow.sprite = "shape_circle";
            shadow.color = new Color(0, 0, 0, 0.3f);
            shadow.size = new Vector2(EnemySize * 0.8f, EnemySize * 0.22f);
            shadow.transform.localPosition = new Vector3(0, -EnemySize * 0.45f, 0);
            shadow.sortingLayerName = "Background";
            shadow.sortingOrder = 1;
            var anim = go.AddComponent<Animator>();
            anim.controller = controller;
            anim.poseTarget = sr;
            enemies.Add(go);
            anims.Add(anim);
        }

        var canvas = DevSceneKit.Canvas("ViewerCanvas");
        DevSceneKit.Heading(canvas, "Devtools/Viewer/Title", "Devtools/Viewer/Hint");
        var test = canvas.gameObject.AddComponent<EnemyTest>();
        // The same list object, not a copy, so later changes to anims would reach the test too.
        test.EnemyAnims = anims;
        // Paired with ButtonTerms by index; a swapped entry would put a caption on the wrong
        // animation, and a missing one would throw in the loop below.
        Action[] actions =
        [
            test.Animation_1_Idle, test.Animation_2_Run, test.Animation_3_Hit, test.Animation_4_Death,
            test.Animation_5_Ability, test.Animation_5_Ability2, test.Animation_5_Ability3,
            test.Animation_6_Attack, test.Animation_7_Attack2, test.Animation_8_Attack3,
        ];
        var buttons = new List<Button>();
        for (int i = 0; i < ButtonTerms.Length; i++)
        {
            var c = ButtonCentre(i);
            // Takes back the 1280 and the half height that ButtonCentre added, since the position
            // here is relative to the bottom anchor. Both therefore describe the same button, and
            // scripted clicks keep landing if the layout constants change. Indices from 7 up are
            // the attacks, drawn as primary.
            buttons.Add(UiKit.LocalizedButton(canvas, "Anim" + i.ToString(CultureInfo.InvariantCulture), ButtonTerms[i], UiAnchor.Bottom,
                new Vector2(c.X - 1280, c.Y - ButtonSize.Y / 2), ButtonSize, actions[i], primary: i >= 7));
        }

        var name = UiKit.Label(canvas, "EnemyName", "", UiStyle.HeadingSize, UiAnchor.TopRight, new Vector2(-60, -80), new Vector2(900, 90),
            TextAnchor.MiddleRight, UiStyle.Accent, bold: true);
        for (int i = 0; i < Enemies.Length; i++)
        {
            // Counted back from the right edge so the icons read in the order of the enemy row:
            // offsets -720, -500, -280 and -60, 20 pixels apart.
            var b = UiKit.Button(canvas, "Select" + i.ToString(CultureInfo.InvariantCulture), "", UiAnchor.TopRight,
                new Vector2(-60 - (Enemies.Length - 1 - i) * 220, -200), new Vector2(200, 200));
            UiKit.Icon(b.transform, "Icon", "monster_" + Enemies[i].monster.ToString(CultureInfo.InvariantCulture), UiAnchor.Center, Vector2.Zero, new Vector2(150, 150));
            var sel = b.gameObject.AddComponent<EnemySelector>();
            // The selectors share the full lists and the name label; only the enemy and its
            // applicable buttons differ.
            sel.allAnimationButtons = buttons;
            sel.allEnemyGOs = enemies;
            sel.enableEnemy = enemies[i];
            sel.enemyName = name;
            // Turns the button numbers of the Enemies table into the buttons made above, so each
            // number must be below buttons.Count.
            foreach (int k in Enemies[i].buttons) sel.enableAnimationButtons.Add(buttons[k]);
            b.onClick.AddListener(sel.ChangeEnemies);
        }
    }
}
