namespace Quellmoor.Game;

/// <summary>The six hunters by card index; the last five are bought for gems, their locks in the same order.</summary>
public static class GemHunters
{
    public static readonly GemHunterRow[] Rows =
    [
        new("Sua", "GemLobby/Hunter/Sua", null, 0, "value_Sua", "portrait_sua"),
        new("Rai", "GemLobby/Hunter/Rai", "BuyRai", 9900, "value_Rai", "portrait_r1"),
        new("Lin", "GemLobby/Hunter/Lin", "BuyLin", 15000, PrefKeys.ValueLin, "portrait_u1"),
        new("Siu", "GemLobby/Hunter/Siu", "BuySiu", 15000, "value_Siu", "portrait_siu"),
        new("Lyu", "GemLobby/Hunter/Lyu", "BuyLyu", 9900, "value_Lyu", "portrait_lyu"),
        new("ResRona", "GemLobby/Hunter/ResRona", "BuyResRona", 9900, "value_ResRona", "portrait_r2"),
    ];

    /// <summary>The card index of a hunter code, or -1.</summary>
    public static int IndexOf(string code)
    {
        for (int i = 0; i < Rows.Length; i++) if (Rows[i].Code == code) return i;
        return -1;
    }
}
