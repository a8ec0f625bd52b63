using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The three-slot skill-card panel: each opening hides the last cards, draws one of thirty cards per
/// slot (slots may repeat a number), slides them up into view and counts the opening under <see cref="PrefKeys.SkillValue"/>.
/// </summary>
public class PanelControll : Singleton<PanelControll>
{
    public const string CountKey = PrefKeys.SkillValue;
    /// <summary>Seconds the drawn cards take to slide up.</summary>
    public const float SlideSeconds = 0.5f;
    /// <summary>The slide's easing: the tween default, named.</summary>
    public const Ease SlideEase = Ease.OutQuad;

    /// <summary>Where each slot's card waits, hidden, for the next opening (local positions).</summary>
    public static readonly Vector2[] RestPositions = [new(0, -900), new(-600, -900), new(600, -900)];

    /// <summary>The cards of slots 1, 2 and 3 by card number - 1 (see <see cref="SkillCards"/>).</summary>
    public GameObject?[] Skill1_ = new GameObject?[SkillCards.Count];
    public GameObject?[] Skill2_ = new GameObject?[SkillCards.Count];
    public GameObject?[] Skill3_ = new GameObject?[SkillCards.Count];
    public GameObject? slotCard_1, slotCard_2, slotCard_3;

    /// <summary>The card numbers of the last draw (0 before the first).</summary>
    public readonly int[] lastDraw = new int[3];

    public void SetACtiveSkillPanel()
    {
        Panel_false();
        Prefs.SetInt(CountKey, Prefs.HasKey(CountKey) ? Prefs.GetInt(CountKey) + 1 : 1);
        for (int slot = 0; slot < 3; slot++) lastDraw[slot] = Rng.Range(1, SkillCards.Count + 1);
        slotCard_1 = Show(Skill1_, lastDraw[0]);
        slotCard_2 = Show(Skill2_, lastDraw[1]);
        slotCard_3 = Show(Skill3_, lastDraw[2]);
        SlideUp(slotCard_1);
        SlideUp(slotCard_2);
        SlideUp(slotCard_3);
    }

    public void Panel_false()
    {
        Rest(slotCard_1, 0);
        Rest(slotCard_2, 1);
        Rest(slotCard_3, 2);
        HideAll(Skill1_);
        HideAll(Skill2_);
        HideAll(Skill3_);
    }

    private static GameObject? Show(GameObject?[] row, int number)
    {
        var card = number >= 1 && number <= row.Length ? row[number - 1] : null;
        if (card is null || !card.IsAlive) return null;
        card.SetActive(true);
        return card;
    }

    private static void SlideUp(GameObject? card)
    {
        if (card is null) return;
        card.transform.KillTweens();
        card.transform.TweenLocalMoveY(0f, SlideSeconds).SetEase(SlideEase);
    }

    // A slot with no card yet (the first opening) has nothing to move.
    private static void Rest(GameObject? card, int slot)
    {
        if (card is null || !card.IsAlive) return;
        card.transform.KillTweens();
        var p = card.transform.localPosition;
        card.transform.localPosition = new Vector3(RestPositions[slot].X, RestPositions[slot].Y, p.Z);
    }

    private static void HideAll(GameObject?[] row)
    {
        foreach (var c in row)
            if (c is not null && c.IsAlive) c.SetActive(false);
    }
}
