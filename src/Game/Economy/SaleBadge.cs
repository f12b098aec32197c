namespace WhiskerWard.Game;

/// <summary>The badge "sale" on a card of goods.</summary>
public static class SaleBadge
{
    /// <summary>Shows the badge while the remote parameter holds a percentage.</summary>
    public static void ShowSale(this SceneObject card, string parameter)
    {
        int percent = Px<RemoteConfigProxy>().GetNumParam1ToInt(parameter, 0);
        card.Show("sale", percent is >= 1 and <= 99);
        card.SetText("txtSale", $"-{percent}%");
    }
}
