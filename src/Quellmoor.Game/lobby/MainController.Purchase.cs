using System.Collections;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Buying heroes 2, 3 and 4 on the hero screen: a press raises the confirmation, a second press within its window buys.
public partial class MainController
{
    /// <summary>Real seconds the confirmation stays armed.</summary>
    public const float PurchaseWindowSeconds = 2f;
    /// <summary>Seconds of the confirmation's rise and fall (unscaled).</summary>
    public const float PurchaseMoveSeconds = 0.5f;

    /// <summary>Purchase overlays of heroes 2, 3, 4 on the hero screen.</summary>
    public GameObject?[] panel_Hero = [];
    public RectTransform? position_PurchasePanel;
    public Tween? PurchasePanelTween;
    public bool _purchasePanelUp, _purchasePanelGoingDown;
    /// <summary>The hero the confirmation was raised for; a press for another hero re-arms instead of buying.</summary>
    public int _purchaseArmedHero;
    private Routine? _purchaseAutoDown, _purchaseClear;
    private static readonly WaitRealtime PurchaseWindow = new(PurchaseWindowSeconds), PurchaseFall = new(PurchaseMoveSeconds);

    public void herolockSet()
    {
        SetPanelsActive(panel_Hero, true);
        for (int i = 0; i < panel_Hero.Length; i++)
            if (IsHeroPurchased(i + 2)) panel_Hero[i]?.SetActive(false);
    }

    public void PurchaseHero(int value)
    {
        // An owned hero is never charged, whatever raised the press.
        if (IsHeroPurchased(value)) { herolockSet(); return; }
        if (_purchasePanelUp && !_purchasePanelGoingDown && _purchaseArmedHero == value)
        {
            int price = HeroPrices.Of(value);
            if (price >= 0) BuyLevel(price, PrefKeys.PurchaseHero(value), 1);
            herolockSet();
            return;
        }
        // A press while the closed panel falls raises it again; the pending clear must not drop that.
        StopRoutine(_purchaseClear);
        _purchaseClear = null;
        _purchasePanelUp = true;
        _purchasePanelGoingDown = false;
        _purchaseArmedHero = value;
        Up_PurchasePanel();
        StopRoutine(_purchaseAutoDown);
        _purchaseAutoDown = isActiveAndEnabled ? StartRoutine(PurchaseAutoDown()) : null;
    }

    private IEnumerator PurchaseAutoDown()
    {
        yield return PurchaseWindow;
        _purchaseAutoDown = null;
        if (_purchasePanelUp && !_purchasePanelGoingDown)
        {
            _purchasePanelGoingDown = true;
            Down_PurchasePanel();
        }
    }

    public void ForceDownPurchasePanel()
    {
        StopRoutine(_purchaseAutoDown);
        _purchaseAutoDown = null;
        if (!_purchasePanelUp) return;
        _purchasePanelGoingDown = true;
        Down_PurchasePanel();
        StopRoutine(_purchaseClear);
        _purchaseClear = isActiveAndEnabled ? StartRoutine(ClearPurchaseFlags()) : null;
    }

    private IEnumerator ClearPurchaseFlags()
    {
        yield return PurchaseFall;
        _purchaseClear = null;
        _purchasePanelUp = _purchasePanelGoingDown = false;
        _purchaseArmedHero = 0;
    }

    /// <summary>The confirmation is up and a press on its hero buys.</summary>
    public bool PurchaseArmed => _purchasePanelUp && !_purchasePanelGoingDown;

    public void Up_PurchasePanel()
    {
        if (position_PurchasePanel is null || Down_NoneStonePosition is null || Up_NoneStonePosition is null) return;
        if (PurchasePanelTween is { IsActive: true }) PurchasePanelTween.Kill();
        position_PurchasePanel.Sync();
        position_PurchasePanel.localPosition = UiPos.Of(Down_NoneStonePosition);
        PurchasePanelTween = position_PurchasePanel.TweenLocalMove(UiPos.Of(Up_NoneStonePosition), PurchaseMoveSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }

    public void Down_PurchasePanel()
    {
        StopRoutine(_purchaseAutoDown);
        _purchaseAutoDown = null;
        if (position_PurchasePanel is null || Down_NoneStonePosition is null) return;
        if (PurchasePanelTween is { IsActive: true }) PurchasePanelTween.Kill();
        PurchasePanelTween = position_PurchasePanel.TweenLocalMove(UiPos.Of(Down_NoneStonePosition), PurchaseMoveSeconds).SetEase(Ease.OutQuad).SetUnscaled();
    }
}
