using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// An effect object of a unit (attack flash, skill flash, skill aura): switched on by its unit and
/// off again after its time. The switch-off is a delayed call on the effect, so it dies with it.
/// </summary>
public class SkillEffect : Behaviour
{
    /// <summary>Switches the effect off after the given scaled seconds.</summary>
    public void HideAfter(float seconds)
    {
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), seconds);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>The soldier's three effects under it: 0 attack flash, 1 skill flash, 2 skill aura.</summary>
    public static GameObject?[] AttachSoldierEffects(Transform parent)
    {
        return
        [
            Make(parent, "fx_attack", "fx_soldier_slash", 0.55f, new Vector3(0.18f, 0.05f, 0), "Effect", 3),
            Make(parent, "fx_skill", "fx_skill_burst", 0.9f, Vector3.Zero, "Effect", 4),
            Make(parent, "fx_aura", "fx_skill_aura", 0.8f, new Vector3(0, -0.05f, 0), "Ground", 7),
        ];
    }

    /// <summary>A tower's nine skill effects (one per skill code and phase), hidden.</summary>
    public static GameObject?[] AttachTowerEffects(Transform parent)
    {
        var fx = new GameObject?[9];
        for (int i = 0; i < fx.Length; i++)
        {
            bool aura = i is 2 or 3 or 4 or 6 or 8;
            fx[i] = Make(parent, "fx_tower_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                aura ? "fx_skill_aura" : "fx_skill_burst", aura ? 1.15f : 1.0f, Vector3.Zero, aura ? "Ground" : "Effect", aura ? 7 : 4);
        }
        return fx;
    }

    /// <summary>A tower's lasting element effects, hidden: 0 knife, 1 ice, 2 fire.</summary>
    public static GameObject?[] AttachCoreEffects(Transform parent)
    {
        return
        [
            Make(parent, "fx_core_knife", "fx_core_knife", 1.25f, Vector3.Zero, "Effect", 2),
            Make(parent, "fx_core_ice", "fx_core_ice", 1.1f, new Vector3(0, -0.1f, 0), "Ground", 6),
            // Behind the unit: the flames lick up round its sides.
            Make(parent, "fx_core_fire", "fx_core_fire", 1.0f, new Vector3(0, 0.05f, 0), "Ground", 8),
        ];
    }

    private static GameObject Make(Transform parent, string name, string sprite, float size, Vector3 at, string layer, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = new Vector2(size, size);
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        go.AddComponent<SkillEffect>();
        go.SetActive(false);
        return go;
    }
}
