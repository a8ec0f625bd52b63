/*
 * Makes a purchase dialog for the hunters after the first, and the notice for missing gems.
 * BuildShop stores the dialogs in SkillController.PurChasePanel, where the carousel's locks look
 * them up on a click. The buy buttons call that hunter's own purchase method, and the cancel
 * buttons share FalsePurChasePanel.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The five unlock dialogs (opened from a card's lock) and the notice for missing gems.
public static partial class GemLobbySceneBuilder
{
    private static partial void BuildShop(GemLobbyScene scene)
    {
        var m = scene.Main;
        // Entry i - 1 buys the hunter in row i, so this order must follow GemHunters.Rows, and a
        // seventh row would run past the end.
        Action[] buys = [m.PurChaseRai, m.PurChaseLin, m.PurChaseSiu, m.PurChaseLyu, m.PurChaseResRona];
        var size = new Vector2(1100, 760);
        // Starts at 1 because the first hunter has no lock and needs no dialog.
        for (int i = 1; i < GemHunters.Rows.Length; i++)
        {
            var h = GemHunters.Rows[i];
            var (panel, window) = Modal(scene.Root, "PurChasePanel" + i, size);
            UiKit.Icon(window, "Portrait", h.Portrait, UiAnchor.Top, new Vector2(0, -40), new Vector2(300, 300));
            Term(window, "Name", h.NameTerm, 60, UiAnchor.Top, new Vector2(0, -360), new Vector2(900, 90), bold: true, color: UiStyle.Accent);
            Term(window, "Ask", "GemLobby/Shop/Ask", 40, UiAnchor.Top, new Vector2(0, -460), new Vector2(1000, 90), args: h.Price);
            Btn(window, "Buy", "GemLobby/Shop/Buy", UiAnchor.Bottom, new Vector2(-220, 50), new Vector2(380, 120), buys[i - 1], primary: true);
            Btn(window, "Cancel", "GemLobby/Close", UiAnchor.Bottom, new Vector2(220, 50), new Vector2(380, 120), m.FalsePurChasePanel);
            m.PurChasePanel[i - 1] = panel;
        }
        // Goes on the overlay, not the root, so that it shows above an open purchase dialog.
        var (need, nw) = Modal(scene.Overlay, "Panel_NeedJual", new Vector2(1000, 460));
        UiKit.Icon(nw, "Gem", "icon_gem", UiAnchor.Top, new Vector2(0, -40), new Vector2(120, 120));
        Term(nw, "Text", "GemLobby/NeedJual", 46, UiAnchor.Center, new Vector2(0, 0), new Vector2(900, 120), bold: true);
        Btn(nw, "Ok", "GemLobby/Ok", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(320, 110), () => need.SetActive(false), primary: true);
        m.Panel_NeedJual = need;
        scene.Closer.Dunjeon5 = need;
    }
}
