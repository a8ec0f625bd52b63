/*
 * Creates the data manager and the object pool, and fills the pool with the monster, health bar
 * and damage number templates. BuildMonsters is the entry: it publishes both in the scene and then
 * fills the GameManager fields that are still empty. Pool templates are stored twice under one
 * key, in the scene's templates and in the pool, while the debuff visuals go to the scene and the
 * GameManager only. BuildPool makes its own parents, so it needs nothing from earlier steps but
 * the scene.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Monster, bar and number templates, the data manager and the pool.
public static partial class BattleSceneBuilder
{
    static partial void BuildMonsters(BattleScene scene)
    {
        var dm = new GameObject("DataManager").AddComponent<DataManager>();
        var pool = BuildPool(scene);
        scene.Objects["DataManager"] = dm.gameObject;
        scene.Objects["ObjectManager"] = pool.gameObject;
        // Without a GameManager the data manager and pool still exist and are published; only the
        // wiring below is left out.
        var gm = scene.Get(ManagersName)?.GetComponent<GameManager>();
        if (gm is not null)
        {
            gm.dataManager ??= dm;
            gm.objectManager ??= pool;
            gm.HealthBar_Prob ??= pool.canvas;
            SetDebuffTemplates(gm, scene);
            gm.LastBossBackGround ??= MakeLastBossBackground();
            // Publishes whatever the field now holds, which may be a background set before this
            // step.
            scene.Objects["LastBossBackGround"] = gm.LastBossBackGround;
        }
    }

    /// <summary>The burn, frost and bleed visuals that every monster copies.</summary>
    public static void SetDebuffTemplates(GameManager gm, BattleScene scene)
    {
        // Makes one template and lets the preset set up its particle system. The preset's return
        // value is dropped, so it has to change the system it is given.
        GameObject Fx(string name, Func<ParticleSystem, ParticleSystem> preset)
        {
            var t = GameObject.CreateTemplate(name);
            preset(t.AddComponent<ParticleSystem>());
            scene.Templates[name] = t;
            return t;
        }
        // The right side runs only while the field is null, so a visual set earlier is kept and no
        // entry for it is added to the scene's templates.
        gm.Debuff_Fire ??= Fx("Debuff_Fire", ParticlePresets.Fire);
        gm.Debuff_Ice ??= Fx("Debuff_Ice", ParticlePresets.Ice);
        gm.Debuff_Knife ??= Fx("Debuff_Knife", ParticlePresets.Bleed);
    }

    /// <summary>
    /// The pool with its parents and the monster, bar and number templates. The parents are
    /// "Monsters", "Projectiles" and "HealthBar_Prob" (bars and numbers); they go into the scene's
    /// objects under those names.
    /// </summary>
    public static ObjectManager BuildPool(BattleScene scene)
    {
        // The pool and its three parents are created without a parent of their own, so they do not
        // sit under the battle root.
        var pool = new GameObject("ObjectManager").AddComponent<ObjectManager>();
        pool.monster = new GameObject("Monsters");
        pool.projectile = new GameObject("Projectiles");
        pool.canvas = new GameObject("HealthBar_Prob");
        scene.Objects["Monsters"] = pool.monster;
        scene.Objects["Projectiles"] = pool.projectile;
        scene.Objects["HealthBar_Prob"] = pool.canvas;

        // One template for each row of the kind table; a kind added there is registered here
        // without further change, under a key such as "Monster31".
        foreach (var kind in MonsterKinds.Rows)
        {
            string key = "Monster" + kind.n.ToString(CultureInfo.InvariantCulture);
            var t = MakeMonsterTemplate(kind.n);
            scene.Templates[key] = t;
            pool.RegisterTemplate(key, t);
        }
        var bar = MakeHealthBarTemplate();
        scene.Templates["HealthBar"] = bar;
        pool.RegisterTemplate("HealthBar", bar);
        var number = MakeDamageTextTemplate();
        scene.Templates["DamageText"] = number;
        pool.RegisterTemplate("DamageText", number);
        return pool;
    }

    /// <summary>Drawn size of a monster kind, world units: grows with its health, bosses and event monsters larger.</summary>
    public static float MonsterSize(int n)
    {
        // The kinds listed here have a fixed size and return before their health is looked at.
        switch (n)
        {
            case 56: return 1.6f;
            case 51: return 1.5f;
            case 50: return 1.3f;
            case 31 or 32: return 1.2f;
            case 8 or 13 or 18 or 42: return 1.05f;
            case >= 103 and <= 106: return 1.1f;
        }
        // Each tenfold step in health adds 0.1: 10 gives 0.55, 100 gives 0.65, 1,000 gives 0.75,
        // and from 10,000 on it stays at 0.85. Health under 10 counts as 10, which keeps zero and
        // negative values out of the logarithm.
        float h = DataManager.GetMonsterStats(n).Health;
        float t = Math.Clamp(MathF.Log10(MathF.Max(h, 10f) / 10f) / 3f, 0f, 1f);
        return 0.55f + 0.3f * t;
    }

    /// <summary>The template of one monster kind: its data from the kind table, a sprite child with the animation driver, a trigger.</summary>
    public static GameObject MakeMonsterTemplate(int n)
    {
        // A number missing from the kind table still gives a working template, with zeros for the
        // values and false for the flags.
        var kind = MonsterKinds.Get(n) ?? new MonsterKinds.Kind(n, 0, 0, 0, false, false, false);
        string key = "Monster" + n.ToString(CultureInfo.InvariantCulture);
        var root = GameObject.CreateTemplate(key);
        // Any value other than zero changes the tag, so code that searches for "Monster" alone
        // does not find these.
        root.Tag = kind.Gorst != 0 ? "Gorst" : "Monster";
        root.Layer = GameLayers.Monster;
        float size = MonsterSize(n);

        var m = root.AddComponent<Monster>();
        m.monsterIndex = n;
        m.plusgold = kind.plusgold;
        m.BossNum = kind.BossNum;
        m.Gorst = kind.Gorst;

        // The sprite and its animator live on a child, while the Monster and the collider are on
        // the root, so posing the picture leaves the hit area alone.
        var gfx = new GameObject("gfx", root.transform);
        var sr = gfx.AddComponent<SpriteRenderer>();
        sr.sprite = "monster_" + n.ToString(CultureInfo.InvariantCulture);
        sr.size = new Vector2(size, size);
        sr.sortingLayerName = "Monster";
        var animator = gfx.AddComponent<Animator>();
        animator.controller = AnimatorPresets.Monster("Monster" + n.ToString(CultureInfo.InvariantCulture), kind.hasAttack2 ? 0.5f : 0.35f);
        animator.poseTarget = sr;
        var details = gfx.AddComponent<EnemyDetails>();
        details.animatorComponent = animator;
        // Set for all kinds, while the other three flags come from the kind table.
        details.hasMove = true;
        details.hasAbility = kind.hasAbility;
        details.hasAttack = kind.hasAttack;
        details.hasAttack2 = kind.hasAttack2;
        details.spriteRenderer = sr;
        details.animator = new EnemyDetailsParams();
        m.gfx = gfx.transform;
        m.sr = sr;

        // Just these two kinds get the overlay. At their fixed size of 1.2 it is drawn 1.56 wide,
        // so it shows around the body, and it stays off until something activates it.
        if (n is 31 or 32)
        {
            var regen = new GameObject("RegenEffect", root.transform);
            var rsr = regen.AddComponent<SpriteRenderer>();
            rsr.sprite = "fx_monster_regen";
            rsr.size = new Vector2(size * 1.3f, size * 1.3f);
            rsr.sortingLayerName = "Effect";
            regen.SetActive(false);
            m.effectInstances_monster = regen;
        }

        var col = root.AddComponent<CircleCollider2D>();
        col.isTrigger = true;
        // The circle is 80% as wide as the drawn sprite, so the sprite's outer edge does not
        // count: size 1.05 gives a radius of 0.42. As a trigger it reports overlaps without
        // pushing anything.
        col.radius = size * 0.4f;
        return root;
    }

    /// <summary>The health bar template: a dark back, a light trail and the fill, lifted above the owner.</summary>
    public static GameObject MakeHealthBarTemplate()
    {
        const float width = 0.8f, height = 0.11f;
        var root = GameObject.CreateTemplate("HealthBar");
        var bar = root.AddComponent<HealthBar>();
        // All visible parts hang from this child, so the root can sit right on the owner while the
        // bar shows 0.7 above it.
        var visual = new GameObject("Visual", root.transform);
        bar.visual = visual.transform;
        bar.visual.localPosition = new Vector3(0, 0.7f, 0);

        var back = new GameObject("Back", visual.transform).AddComponent<SpriteRenderer>();
        back.sprite = "shape_roundrect";
        // 0.06 more each way than the gauge, which leaves a dark rim of 0.03 on each side.
        back.size = new Vector2(width + 0.06f, height + 0.06f);
        back.color = new Color(0.13f, 0.12f, 0.18f, 0.92f);
        back.sortingLayerName = "Bar";
        back.sortingOrder = 0;

        var trail = new GameObject("Trail", visual.transform).AddComponent<SpriteRenderer>();
        trail.sprite = "shape_square";
        trail.color = new Color(1f, 0.93f, 0.75f, 1f);
        trail.size = new Vector2(width, height);
        trail.sortingLayerName = "Bar";
        // Drawn between back and fill, so the trail is seen only where the fill has become shorter
        // than it.
        trail.sortingOrder = 1;
        bar.gaugeBar = trail.gameObject.AddComponent<HealthBarGauge>();
        bar.gaugeBar.image = trail;
        bar.gaugeBar.fullWidth = width;

        var fill = new GameObject("Fill", visual.transform).AddComponent<SpriteRenderer>();
        fill.sprite = "shape_square";
        fill.color = HealthBar.MonsterFill;
        fill.size = new Vector2(width, height);
        fill.sortingLayerName = "Bar";
        fill.sortingOrder = 2;
        bar.slider_HP = fill.gameObject.AddComponent<HealthBarSlider>();
        bar.slider_HP.fill = fill;
        // Must match the fill's drawn width and the trail's fullWidth, or the two would show the
        // same health at different lengths.
        bar.slider_HP.fullWidth = width;
        return root;
    }

    /// <summary>The floating damage number template.</summary>
    public static GameObject MakeDamageTextTemplate()
    {
        var root = GameObject.CreateTemplate("DamageText");
        var label = root.AddComponent<WorldText>();
        label.size = 0.36f;
        label.bold = true;
        label.outline = true;
        label.sortingLayerName = "Text";
        var dt = root.AddComponent<DamageText>();
        // The component writes through this reference; the label itself gets no text or colour
        // here.
        dt.text = label;
        return root;
    }
}
