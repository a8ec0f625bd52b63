/*
 * Assembles the demo from code in one call to Build, then leaves the running to the components it
 * attached. Board and sound come first, then the spark system and animator controllers that the
 * tower and walker builders take as arguments. Each builder fills the public fields its behaviour
 * reads later, so a part left unwired simply stays dark or still. At run time a range contact is
 * handled on both sides: the tower lists the walker as a target, and the walker counts the range
 * to pick its tint.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Test scene 4: walkers cross the range triggers of four towers on a small board. Rings and
/// walkers change colour on contact, towers strike with beams and sparks, units animate, and the
/// scene has its music and effect sounds.
/// </summary>
[SceneBuilder(SceneIndex, "Physics demo")]
public static class PhysicsDemoScene
{
    public const int SceneIndex = GameScenes.PhysicsDemo;
    /// <summary>Tower range radius, world units.</summary>
    public const float RangeRadius = 3f;
    /// <summary>
    /// Lane heights on y, used for both the path rows and the walkers' start positions. They must
    /// be whole numbers, since BuildBoard matches them exactly against tile rows. Towers stand at y
    /// 2 or -2, so each has two lanes 2 units away, within its radius of 3, and the third 6 away,
    /// out of reach.
    /// </summary>
    private static readonly float[] Lanes = [-4f, 0f, 4f];
    private static readonly int[] MonsterLooks = [1, 3, 5, 7, 9, 11, 13, 15];

    public static void Build()
    {
        // The tile maps draw under every sprite, so the board is the background.
        var root = new GameObject("PhysicsDemo");

        BuildBoard(root);
        BuildSound(root);

        var sparksGo = new GameObject("Sparks", root.transform);
        var sparks = ParticlePresets.HitSparks(sparksGo.AddComponent<ParticleSystem>());
        sparks.playOnAwake = false;
        // All four towers share this system and move it to their target before emitting. World
        // space keeps earlier sparks where they were struck when the next tower moves it.
        sparks.simulationSpace = ParticleSimulationSpace.World;
        sparks.maxParticles = 256;

        var unitController = AnimatorPresets.Unit("DemoUnit");
        var towers = new (Vector2 at, int sound, Color tint)[]
        {
            (new(-9f, 2f), 2, new Color(0.55f, 0.85f, 1f)),
            (new(-3f, -2f), 0, new Color(1f, 0.85f, 0.5f)),
            (new(3f, 2f), 3, new Color(0.8f, 0.6f, 1f)),
            (new(9f, -2f), 4, new Color(0.6f, 1f, 0.6f)),
        };
        for (int i = 0; i < towers.Length; i++)
            BuildTower(root, i, towers[i].at, towers[i].sound, towers[i].tint, unitController, sparks);

        var monsterController = AnimatorPresets.Monster("DemoMonster");
        // Runs on across the lanes, giving walkers 0 to 11 their own names, speeds and looks.
        // Start x is shifted by lane: the first walker starts at -18.6 on lane -4, -15 on lane 0
        // and -11.4 on lane 4, so the columns are staggered.
        int n = 0;
        foreach (float lane in Lanes)
            for (int k = 0; k < 4; k++, n++)
                BuildWalker(root, n, new Vector2(-15f + k * 7.5f + lane * 0.9f, lane), monsterController);

        Log.Info("[PhysicsDemoScene] Built: 4 towers, " + n.ToString(CultureInfo.InvariantCulture) + " walkers.");
    }

    private static void BuildBoard(GameObject root)
    {
        var groundGo = new GameObject("Ground", root.transform);
        // Half a cell back, so that cell (x, y) is centred on world point (x, y) and the path rows
        // lie under the walkers.
        groundGo.transform.position = new Vector3(-0.5f, -0.5f, 0);
        var ground = groundGo.AddComponent<TileMap>();
        var grass = new Tile("grass", "tile_grass");
        var grass2 = new Tile("grass2", "tile_grass2");
        var path = new Tile("path", "tile_path");
        for (int y = -9; y <= 9; y++)
            for (int x = -16; x <= 16; x++)
            {
                bool lane = Array.IndexOf(Lanes, (float)y) >= 0;
                // The lowest bit gives a checkerboard on negative cells too: -3 & 1 is 1, where -3
                // % 2 would be -1.
                ground.SetTile(new Vector3Int(x, y, 0), lane ? path : ((x + y) & 1) == 0 ? grass : grass2);
            }

        // Walls sit on their own map, with a collider on the wall layer, as on the battle board.
        var wallGo = new GameObject("Walls", root.transform) { Layer = GameLayers.Wall };
        wallGo.transform.position = new Vector3(-0.5f, -0.5f, 0);
        var walls = wallGo.AddComponent<TileMap>();
        walls.sortingOrder = 10;
        var grid = wallGo.AddComponent<GridCollider2D>();
        var wall = new Tile("wall", "tile_wall");
        foreach (var (x, y) in new[] { (-6, 2), (-6, 1), (0, -2), (0, -1), (6, 2), (6, 1), (12, -2), (12, -3), (-12, -2), (-12, -1) })
        {
            walls.SetTile(new Vector3Int(x, y, 0), wall);
            // The tile only draws the wall; this cell makes it solid, so both calls need the same
            // coordinates. No wall cell lies on a lane row.
            grid.SetCell(x, y, true);
        }
    }

    private static void BuildSound(GameObject root)
    {
        var go = new GameObject("SoundPlay", root.transform);
        var sp = go.AddComponent<SoundPlayDemo>();
        sp.music = go.AddComponent<AudioSource>();
        sp.music.outputAudioMixerGroup = AudioMixer.Main.Music;
        sp.effects = go.AddComponent<AudioSource>();
        sp.effects.outputAudioMixerGroup = AudioMixer.Main.Effects;
    }

    private static void BuildTower(GameObject root, int i, Vector2 at, int sound, Color tint, AnimatorController controller, ParticleSystem sparks)
    {
        var go = new GameObject("Tower" + i.ToString(CultureInfo.InvariantCulture), root.transform);
        go.transform.position = new Vector3(at, 0);
        // Must sit on the same object as PhysicsDemoTower, because walkers look for that component
        // on the collider they touch.
        var range = go.AddComponent<CircleCollider2D>();
        range.radius = RangeRadius;
        range.isTrigger = true;
        var tower = go.AddComponent<PhysicsDemoTower>();
        tower.attackSound = sound;
        tower.sparks = sparks;
        // Gives 0.55, 0.65, 0.75 and 0.85 s, so the towers drift out of step.
        tower.interval = 0.55f + 0.1f * i;

        var ringGo = new GameObject("Range", go.transform);
        var ring = ringGo.AddComponent<SpriteRenderer>();
        ring.sprite = "shape_ring";
        // The sprite's size is a diameter, so the ring is 6 units wide to match the trigger.
        ring.size = new Vector2(RangeRadius * 2f, RangeRadius * 2f);
        ring.sortingLayerName = "Ground";
        ring.color = tower.idleRing;
        tower.ring = ring;

        var unitGo = new GameObject("Unit", go.transform);
        var sr = unitGo.AddComponent<SpriteRenderer>();
        sr.sprite = "monster_" + (20 + i * 2).ToString(CultureInfo.InvariantCulture);
        sr.color = tint;
        sr.size = new Vector2(1.3f, 1.3f);
        sr.sortingLayerName = "Unit";
        var anim = unitGo.AddComponent<Animator>();
        anim.controller = controller;
        // Needs the Animator on its own object, where Attackfalse looks it up. The tower likewise
        // finds the sprite to flip through that Animator.
        unitGo.AddComponent<PhysicsDemoUnit>();
        tower.unit = anim;

        var glow = ParticlePresets.Glow(unitGo.AddComponent<ParticleSystem>(), tint.WithAlpha(0.8f));
        glow.sortingLayerName = "Unit";
        glow.rateOverTime = 6f;

        var beam = go.AddComponent<LineRenderer>();
        beam.startWidth = 0.14f;
        beam.endWidth = 0.05f;
        beam.startColor = tint;
        beam.endColor = Color.White;
        beam.sortingLayerName = "Effect";
        // Hidden until a strike sets its two ends and shows it for 0.12 s.
        beam.enabled = false;
        tower.beam = beam;
    }

    private static void BuildWalker(GameObject root, int n, Vector2 at, AnimatorController controller)
    {
        // Towers ignore any collider without the "Monster" tag.
        var go = new GameObject("Walker" + n.ToString(CultureInfo.InvariantCulture), root.transform) { Tag = "Monster", Layer = GameLayers.Monster };
        go.transform.position = new Vector3(at, 0);
        var col = go.AddComponent<CircleCollider2D>();
        col.radius = 0.35f;
        col.isTrigger = true;
        var walker = go.AddComponent<PhysicsDemoWalker>();
        // Five speeds from 1.2 to 1.8, repeating from walker 5.
        walker.speed = 1.2f + 0.15f * (n % 5);

        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "monster_" + MonsterLooks[n % MonsterLooks.Length].ToString(CultureInfo.InvariantCulture);
        sr.size = new Vector2(1f, 1f);
        sr.sortingLayerName = "Monster";
        walker.sprite = sr;

        var anim = go.AddComponent<Animator>();
        anim.controller = controller;
        walker.animator = anim;

        var dust = ParticlePresets.Dust(go.AddComponent<ParticleSystem>());
        dust.sortingLayerName = "Ground";
        // Every third walker burns or freezes, to show the status effects.
        if (n % 3 == 1)
        {
            var fxGo = new GameObject("Status", go.transform);
            fxGo.transform.localPosition = new Vector3(0, 0.2f, 0);
            var fx = fxGo.AddComponent<ParticleSystem>();
            // Reached by walkers 1, 4, 7 and 10: 4 and 10 burn, 1 and 7 freeze.
            if (n % 2 == 0) ParticlePresets.Fire(fx); else ParticlePresets.Ice(fx);
        }

        var blastGo = new GameObject("Blast", go.transform);
        var blast = ParticlePresets.Explosion(blastGo.AddComponent<ParticleSystem>());
        blast.playOnAwake = false;
        // A dead walker jumps back to its lane's start after 1.2 s; world space leaves the blast
        // where it died.
        blast.simulationSpace = ParticleSimulationSpace.World;
        walker.blast = blast;
    }
}
