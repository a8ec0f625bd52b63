/*
 * Builds the template objects for towers, soldiers and mana bars; the callers pass in one animator
 * controller, which the unit pictures share. Visual makes an animated picture, and Hidden switches
 * an object off and hands it back so it can go straight into a slot. The tower template carries
 * the pictures of its possible units at once, all inactive, so a copy takes on a unit by
 * activating one slot. Draw order within the "Unit" layer is fixed across the methods: tent 0,
 * unit 2, costume 3, stars 4.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The tower, soldier and mana-bar templates the pool copies: sprites, animators, bars and the hero level dress.
public static partial class BattleSceneBuilder
{
    /// <summary>
    /// Makes a square sprite with its own Animator. The sorting order of 2 leaves room in the layer
    /// for the tent below and for costumes and stars above, so changing it can hide those.
    /// </summary>
    private static GameObject Visual(Transform parent, string name, string sprite, float size, AnimatorController controller, string layer = "Unit")
    {
        var go = new GameObject(name, parent);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = new Vector2(size, size);
        sr.sortingLayerName = layer;
        sr.sortingOrder = 2;
        var anim = go.AddComponent<Animator>();
        anim.controller = controller;
        // The animator poses this renderer, so the renderer has to exist before the animator is
        // set up.
        anim.poseTarget = sr;
        var voxa = go.AddComponent<VOXA_Prefabs>();
        // Both fields get the same Animator, so code that reads either one drives the same
        // picture.
        voxa._anim = anim;
        voxa.animator = anim;
        return go;
    }

    /// <summary>
    /// Job 13 gives "unit_13" and job 101 gives "unit_101". The invariant culture keeps the sprite
    /// key the same whatever the player's regional settings are.
    /// </summary>
    private static string UnitSprite(int job) => "unit_" + job.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The Tower component goes on before the children because the steps below write each child
    /// into its fields. The slot arrays are filled by index, so Tower must already have created
    /// them at full length.
    /// </summary>
    public static GameObject MakeTowerTemplate(AnimatorController controller)
    {
        var root = GameObject.CreateTemplate("Tower");
        root.Tag = "Tower";
        root.Layer = GameLayers.Unit;
        var t = root.AddComponent<Tower>();
        // The range trigger must be the first child.
        var rangeObj = new GameObject("Range", root.transform);
        rangeObj.AddComponent<TowerRange>();

        // At 2 by 2 the sprite reaches one unit to each side of the tower, so a scale of 3 would
        // make it reach three. It lies on "Ground", apart from the unit pictures.
        var ring = new GameObject("RangeCircle", root.transform);
        var rsr = ring.AddComponent<SpriteRenderer>();
        rsr.sprite = "unit_range";
        rsr.size = new Vector2(2, 2);
        rsr.sortingLayerName = "Ground";
        rsr.sortingOrder = 5;
        t.towerRange = rsr;
        ring.SetActive(false);

        // The tent shares the "Unit" layer with the unit pictures but has order 0 against their 2,
        // so a unit is drawn in front of it.
        var tent = new GameObject("BarracksBase", root.transform);
        var tsr = tent.AddComponent<SpriteRenderer>();
        tsr.sprite = "unit_barracks_1";
        tsr.size = new Vector2(UnitSize, UnitSize);
        tsr.sortingLayerName = "Unit";
        tsr.sortingOrder = 0;
        tent.transform.localPosition = new Vector3(0, 0.1f, 0);
        t.barracksBase = tsr;
        tent.SetActive(false);

        // The index in each array is the slot and the value is the job number: i = 2 puts jobs 13,
        // 23 and 33 into slot 2 of their three arrays.
        int[] archers = [11, 12, 13, 14, 15], mages = [21, 22, 23, 24, 25], shooters = [31, 32, 33, 34, 35];
        for (int i = 0; i < 5; i++)
        {
            t.Hunter_Acher[i] = Hidden(Visual(root.transform, "Acher" + i, UnitSprite(archers[i]), UnitSize, controller));
            t.Hunter_Magic[i] = Hidden(Visual(root.transform, "Magic" + i, UnitSprite(mages[i]), UnitSize, controller));
            t.Hunter_Shooter[i] = Hidden(Visual(root.transform, "Shooter" + i, UnitSprite(shooters[i]), UnitSize, controller));
        }
        t.Hunter_Relic[0] = Hidden(Visual(root.transform, "Relic0", UnitSprite(51), UnitSize, controller));
        t.Hunter_Relic[1] = Hidden(Visual(root.transform, "Relic1", UnitSprite(52), UnitSize * 1.05f, controller));
        // h counts from 0 while hero numbers count from 1: h = 0 gives sprite "unit_101" and hero
        // number 1, h = 3 gives "unit_104" and hero 4. The stars are children of the hero's
        // picture, so they vanish with it when Hidden switches it off.
        for (int h = 0; h < 4; h++)
        {
            var hero = Visual(root.transform, "Hero" + h, UnitSprite(101 + h), UnitSize * 1.05f, controller);
            var skin = hero.AddComponent<CharacterSkillActive>();
            AddLevelDecorations(skin, hero.transform, h + 1);
            t.Hero[h] = Hidden(hero);
        }

        // Order 6 puts the aura just over the range ring, which has order 5 in the same layer.
        var aura = new GameObject("Effect_ATUP", root.transform);
        var asr = aura.AddComponent<SpriteRenderer>();
        asr.sprite = "unit_fx_atkup";
        asr.size = new Vector2(1.1f, 1.1f);
        asr.sortingLayerName = "Ground";
        asr.sortingOrder = 6;
        t.Effect_ATUP = aura;
        aura.SetActive(false);

        // A tap on the unit selects it.
        var col = root.AddComponent<BoxCollider2D>();
        col.size = new Vector2(0.9f, 0.9f);
        col.isTrigger = true;
        return root;
    }

    /// <summary>
    /// Returns the object it was given, so a picture can be made, hidden and stored in one
    /// expression.
    /// </summary>
    private static GameObject Hidden(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    /// <summary>Stars over a hero that show its lobby level in steps of five.</summary>
    private static void AddLevelDecorations(CharacterSkillActive skin, Transform parent, int hero)
    {
        // One single-star array per level step, because the skin's fields take arrays: index 0 is
        // "Level5" and index 5 is "Level30".
        var arrays = new GameObject?[6][];
        for (int i = 0; i < 6; i++)
        {
            var star = new GameObject("Level" + ((i + 1) * 5).ToString(CultureInfo.InvariantCulture), parent);
            var sr = star.AddComponent<SpriteRenderer>();
            sr.sprite = "unit_deco_star";
            sr.size = new Vector2(0.16f, 0.16f);
            sr.sortingLayerName = "Unit";
            sr.sortingOrder = 4;
            // The stars run from x = -0.4 to -0.4 + 5 * 0.16 = 0.4, centred over the hero. The
            // step equals the star's width, so neighbours touch without overlapping.
            star.transform.localPosition = new Vector3(-0.4f + i * 0.16f, 0.52f, 0);
            star.SetActive(false);
            arrays[i] = [star];
        }
        // The skin has a separate set of six fields per hero, and only the chosen hero's set is
        // filled. Any number other than 1, 2 or 3 lands in hero 4's fields.
        switch (hero)
        {
            case 1: (skin.Hero1_Level5, skin.Hero1_Level10, skin.Hero1_Level15, skin.Hero1_Level20, skin.Hero1_Level25, skin.Hero1_Level30) = (arrays[0], arrays[1], arrays[2], arrays[3], arrays[4], arrays[5]); break;
            case 2: (skin.Hero2_Level5, skin.Hero2_Level10, skin.Hero2_Level15, skin.Hero2_Level20, skin.Hero2_Level25, skin.Hero2_Level30) = (arrays[0], arrays[1], arrays[2], arrays[3], arrays[4], arrays[5]); break;
            case 3: (skin.Hero3_Level5, skin.Hero3_Level10, skin.Hero3_Level15, skin.Hero3_Level20, skin.Hero3_Level25, skin.Hero3_Level30) = (arrays[0], arrays[1], arrays[2], arrays[3], arrays[4], arrays[5]); break;
            default: (skin.Hero4_Level5, skin.Hero4_Level10, skin.Hero4_Level15, skin.Hero4_Level20, skin.Hero4_Level25, skin.Hero4_Level30) = (arrays[0], arrays[1], arrays[2], arrays[3], arrays[4], arrays[5]); break;
        }
    }

    /// <summary>
    /// Builds one template per job, named after it, such as "Soldier101". Only job 101 is drawn a
    /// quarter larger and gets costumes and level stars.
    /// </summary>
    public static GameObject MakeSoldierTemplate(int job, AnimatorController controller)
    {
        string key = "Soldier" + job.ToString(CultureInfo.InvariantCulture);
        var root = GameObject.CreateTemplate(key);
        root.Layer = GameLayers.Unit;
        var s = root.AddComponent<Soldier>();
        var gfx = Visual(root.transform, "gfx", UnitSprite(job), job == 101 ? SoldierSize * 1.25f : SoldierSize, controller);
        s.voxaPrefab = gfx.GetComponent<VOXA_Prefabs>();
        if (job == 101)
        {
            // Hero 1's costumes: one sprite per element set, shown by the hero's skill choices.
            var skin = gfx.AddComponent<CharacterSkillActive>();
            // A costume has the same size as the hero's picture and is drawn one order above it,
            // so it covers the picture when active. It hangs under gfx and therefore moves with
            // it.
            GameObject Costume(string name, string id)
            {
                var c = new GameObject(name, gfx.transform);
                var csr = c.AddComponent<SpriteRenderer>();
                csr.sprite = id;
                csr.size = new Vector2(SoldierSize * 1.25f, SoldierSize * 1.25f);
                csr.sortingLayerName = "Unit";
                csr.sortingOrder = 3;
                c.SetActive(false);
                return c;
            }
            // The plain look has no object of its own; it is the gfx sprite showing when no
            // costume is active.
            skin.Hero1_Nomal = null;
            skin.Hero1_knife = Costume("Hero1_knife", "unit_101_knife");
            skin.Hero1_ice = Costume("Hero1_ice", "unit_101_ice");
            skin.Hero1_fire = Costume("Hero1_fire", "unit_101_fire");
            skin.Hero1_knife_fire = Costume("Hero1_knife_fire", "unit_101_knife_fire");
            skin.Hero1_fire_ice = Costume("Hero1_fire_ice", "unit_101_fire_ice");
            skin.Hero1_ice_knife = Costume("Hero1_ice_knife", "unit_101_ice_knife");
            AddLevelDecorations(skin, gfx.transform, 1);
        }
        return root;
    }

    /// <summary>
    /// Stacks three sprites on the "Bar" layer, each smaller than the one behind: rim 0.9 by 0.22,
    /// back 0.84 by 0.16, fill 0.12 high.
    /// </summary>
    public static GameObject MakeManaBarTemplate()
    {
        const float width = 0.8f, height = 0.12f;
        var root = GameObject.CreateTemplate("ManaBar");
        var bar = root.AddComponent<ManaBar>();
        SpriteRenderer Part(string name, string sprite, Vector2 size, Color color, int order)
        {
            var sr = new GameObject(name, root.transform).AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.size = size;
            sr.color = color;
            sr.sortingLayerName = "Bar";
            sr.sortingOrder = order;
            return sr;
        }
        // A light rim, so the bar reads over the unit it sits on.
        Part("Rim", "shape_roundrect", new Vector2(width + 0.1f, height + 0.1f), new Color(0.92f, 0.95f, 1f, 0.95f), 0);
        Part("Back", "shape_roundrect", new Vector2(width + 0.04f, height + 0.04f), new Color(0.06f, 0.07f, 0.2f, 1f), 1);
        // The fill starts with no width, so a new bar looks empty. The slider holds both this
        // renderer and the full width of 0.8 to size it against; changing the width constant keeps
        // rim, back and fill in step.
        var fill = Part("Fill", "shape_square", new Vector2(0, height), new Color(0.3f, 0.72f, 1f, 1f), 2);
        var slider = fill.gameObject.AddComponent<ManaBarSlider>();
        slider.fill = fill;
        slider.fullWidth = width;
        bar.slider_mana = slider;
        return root;
    }
}
