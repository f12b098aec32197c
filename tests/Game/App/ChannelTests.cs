/*
 * Checks how one row of the channel table decides store items, ads, health advice and which scene
 * objects show. Channel builds an engine around the given rows, selects a channel by name and
 * returns the shared manager that the checks read. The engine field holds one engine and Dispose
 * ends that one, so a test calls Channel once. Views are assembled under an inactive holder and
 * come to life when it is activated, after their fields have been filled.
 */
namespace WhiskerWard.Game.Tests;

public sealed class ChannelTests : IDisposable
{
    TestEngine? engine;

    public void Dispose() => engine?.Dispose();

    /// <summary>Starts an engine whose channel table holds these rows and chooses the channel of that name.</summary>
    GameChannelMgr Channel(string name, params string[] rows)
    {
        engine = new(new MemoryContent()
            .Add("Settings/ChannelConfigVO.json", $"[{string.Join(",", rows)}]")
            .Add("Settings/Items.json", """
                [{ "m_id": "gem0", "m_smsId": "own0", "m_currencySymbol": "$", "m_priceValue": 0.99 },
                 { "m_id": "gem1", "m_smsId": "own1", "m_currencySymbol": "$", "m_priceValue": 2.5 }]
                """));
        // The table and the item file must already be in the engine's content when the channel is
        // chosen, since the choice is made from them.
        GameChannel.InitGameChannel(name);
        return GameChannelMgr.SharedInstance;
    }

    /// <summary>
    /// Ids replace the items' own by position. One id for two items changes gem0 and leaves own1 on
    /// gem1; with three ids the last is dropped; an empty or null list changes nothing.
    /// </summary>
    [Theory]
    [InlineData("""["a"]""", "a|own1")]
    [InlineData("""["a","b","c"]""", "a|b")]
    [InlineData("[]", "own0|own1")]
    [InlineData("null", "own0|own1")]
    public void The_first_row_of_the_sub_channel_holds_and_its_store_ids_go_to_the_items_by_position(
        string ids, string storeIds)
    {
        // The lower-case row in front shows that ids are matched with regard to case, and the
        // third row that a later duplicate does not override the first.
        var channel = Channel("OPPO",
            """{ "m_id": "oppo", "ChannelMark": "lower case" }""",
            $$"""{ "m_id": "OPPO", "ChannelMark": "first", "IapItemFileName": "Items", "IapItemIDs": {{ids}} }""",
            """{ "m_id": "OPPO", "ChannelMark": "second", "IapItemFileName": "Items" }""");

        Assert.Equal((CHANNELS.NewChinaAndroid, "OPPO", "OPPO", "first"),
            (channel.CurrentChannel, channel.CurrentSubChannelID, channel.CurrentChannelId, channel.ChannelMark));
        Assert.Equal(storeIds, string.Join("|", channel.IapItems.Select(item => item.m_smsId)));
        // Prices are shown with two decimals, so 2.5 becomes "$ 2.50".
        Assert.Equal(["$ 0.99", "$ 2.50"], channel.IapItems.Select(item => item.m_priceDisplay));
    }

    /// <summary>
    /// A missing list, a null one and an empty one all forbid ads. A network may be written as a
    /// number or as a name: 2 is read as Vungle, "Chartboost" by its name.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData(""", "VidelAds": null, "FullScreenAds": null""", false)]
    [InlineData(""", "VidelAds": [], "FullScreenAds": []""", false)]
    [InlineData(""", "VidelAds": [2], "FullScreenAds": ["Chartboost"]""", true)]
    public void Ads_are_allowed_with_at_least_one_network(string networks, bool allowed)
    {
        var channel = Channel("GooglePlay", $$"""{ "m_id": "GooglePlay"{{networks}} }""");
        Assert.Equal((allowed, allowed), (channel.AllowVideoAD, channel.AllowFullScreenAD));
        // Looked at only when ads are allowed, as the lists may be null otherwise.
        if (allowed) Assert.Equal((VedioAdType.Vungle, FullScreenAdType.Chartboost),
            (channel.CurrentVedioAd![0], channel.CurrentFullScreenAD![0]));
    }

    [Theory]
    [InlineData(true, "PRC", true)]
    [InlineData(true, "ROC", false)]
    [InlineData(true, "English", false)]
    [InlineData(false, "PRC", false)]
    public void The_health_advice_shows_only_in_simplified_Chinese(bool flag, string language, bool shown)
    {
        // The channel is chosen as _4399 but its row is called 4399, so the leading underscore is
        // not part of the id.
        var channel = Channel("_4399", $$"""{ "m_id": "4399", "AllowHealthGameLogo": {{(flag ? "true" : "false")}} }""");
        Localization.Language = language;
        Assert.Equal(shown, channel.AllowHealthGameLogo);
    }

    /// <summary>
    /// Eight digits are accepted and the last two ignored, so 3fb8af80 gives the same opaque colour
    /// as 3FB8AF. Five digits, a leading # and a word all give null, as does null itself.
    /// </summary>
    [Theory]
    [InlineData("3FB8AF", 0x3FB8AF)]
    [InlineData("3fb8af80", 0x3FB8AF)]
    [InlineData("#3FB8AF", null)]
    [InlineData("3FB8A", null)]
    [InlineData("teal", null)]
    [InlineData(null, null)]
    public void The_channel_colour_is_six_digits_from_the_first_and_opaque(string? text, int? rgb) =>
        Assert.Equal(rgb is { } value ? Color.FromRgb(value) : null, GameChannelMgr.ParseChannelColor(text));

    [Theory]
    [InlineData("iQiYi", "ChineseDunmere", true)]
    [InlineData("GooglePlay", "GooglePlay", true)]
    [InlineData("ChinaMobile", "ChineseSMS_Payment", false)]
    [InlineData("Tencent", "", false)]
    public void The_object_of_the_channel_group_shows_and_the_others_hide(string name, string shown, bool purchases)
    {
        Channel(name, $$"""{ "m_id": "{{name}}", "AllowIAP": {{(purchases ? "true" : "false")}} }""");
        // The holder stays inactive while the views get their objects, so that they first act with
        // every field set.
        var holder = new SceneObject("holder") { Active = false };
        var view = holder.Add<ChannelActive>();
        // The Tencent slot is left empty.
        string[] slots =
            ["iOS", "GooglePlay", "ChineseSMS_Payment", "ChineseSpecialPayment", "ChineseOfficial", "ChineseDunmere", "NewChinaAndroid"];
        var objects = slots.ToDictionary(slot => slot, slot => new SceneObject(slot, holder));
        // The slot names double as the names of public fields on ChannelActive, so renaming a
        // field there breaks this lookup at run time.
        foreach (var (slot, node) in objects) typeof(ChannelActive).GetField(slot)!.SetValue(view, node);
        // Both start in the state for no purchases, so a channel with purchases has to flip them.
        var (bought, notBought) = (new SceneObject("bought", holder) { Active = false }, new SceneObject("free", holder));
        var iap = holder.Add<IAPActive>();
        (iap.m_enableObjects, iap.m_disableObjects) = ([bought], [notBought]);

        holder.Active = true;
        Assert.Equal(shown, string.Join(",", objects.Where(pair => pair.Value.Active).Select(pair => pair.Key)));
        Assert.Equal((purchases, !purchases), (bought.Active, notBought.Active));
    }

    /// <summary>
    /// With the switch on, DisableNodes go off and ActiveNodes come on; with it off, the reverse.
    /// The nodes start as the first case ends, so the second case has to flip both.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void The_reduced_content_nodes_keep_their_state_for_a_second_and_then_follow_the_switch(
        bool reduced, bool disabledShown, bool activeShown)
    {
        Channel("VIVO", $$"""{ "m_id": "VIVO", "GreenSwitch": {{(reduced ? "true" : "false")}} }""");
        var holder = new SceneObject("holder") { Active = false };
        var (hidden, shown) = (new SceneObject("hidden", holder) { Active = false }, new SceneObject("shown", holder));
        var view = holder.Add<AutoGreenSwitch>();
        // A check in the first second, whichever way it went, would leave both objects shown.
        (view.DisableNodes, view.ActiveNodes) = ([hidden, shown], [hidden, shown]);
        holder.Active = true;

        engine!.Run(0.95f);
        Assert.Equal((false, true), (hidden.Active, shown.Active));

        (view.DisableNodes, view.ActiveNodes) = ([hidden], [shown]);
        // Brings the time to 1.05 seconds, just past the one-second mark. The node lists were
        // exchanged before that, so this check works on the new ones.
        engine.Run(0.1f);
        Assert.Equal((disabledShown, activeShown), (hidden.Active, shown.Active));
    }
}
