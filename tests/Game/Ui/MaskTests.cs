/*
 * Checks how the mask mediator counts open pop-ups and dialogs, and how the masks, the map's
 * dragging and the HAS_POPUP_UI flag follow from those counts. Most tests hand messages straight
 * to the mediator with HandleNotification, so no screen opens and the counts alone are at work.
 * Send is used where the screen itself must take part. The constructor lets the started game
 * settle for a second before any test.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class MaskTests : IDisposable
{
    readonly GameHarness game = new GameHarness().Start();

    public MaskTests() => game.Wait(1);

    public void Dispose() => game.Dispose();

    static MaskMediator Mask => GameFacade.Instance.RetrieveMediator<MaskMediator>(MPEnums.MEDIATOR_MASK)!;

    static SceneObject Area(string name) => Mask.m_viewObject.Find(name)!;

    /// <summary>
    /// Single expects just one drag recognizer on the gesture manager's object.
    /// </summary>
    static bool MapTakesDrags =>
        GestureMgr.Instance.Owner.All<GestureRecognizer>().Single(reco => reco.Kind == GestureKind.Drag).Enabled;

    int MaskNews => game.Heard.Sent.Count(note => note.Name == MSG_UPDATE_MASK_STATUS);

    /// <summary>
    /// 11-28 and 11-29 open and close a pop-up, 11-17 and 11-18 a dialog. They are counted, not
    /// switched: after two opens and one close the mask stays, as in the case of 11-17 11-17 11-18.
    /// The two kinds are counted apart.
    /// </summary>
    [Theory]
    [InlineData("11-28", true, false)]
    [InlineData("11-28 11-29", false, false)]
    [InlineData("11-28 11-17 11-29", false, true)]
    [InlineData("11-17 11-17 11-18", false, true)]
    [InlineData("11-126 11-127", false, false)]
    [InlineData("32-118 11-28 32-119", true, false)]
    // A close that comes without its open must not leave the next pop-up without its mask.
    [InlineData("11-29 11-29 11-28", true, false)]
    [InlineData("11-18 11-17", false, true)]
    public void Each_open_and_close_moves_the_masks_and_the_map_and_is_announced(string codes, bool popup, bool dialog)
    {
        game.Heard.Forget();
        foreach (var code in codes.Split(' ')) Mask.HandleNotification(new(code));

        Assert.Equal((popup, dialog), (Mask.PopupMaskEnable, Mask.DialogMaskEnable));
        Assert.Equal((popup || dialog, !(popup || dialog)), (Px<BridgeProxy>().HAS_POPUP_UI, MapTakesDrags));
        // One announcement for each message, even for a close that has nothing to close.
        Assert.Equal(codes.Split(' ').Length, MaskNews);
        Assert.True(!popup || Area("PopupMask").AllBelow<HitArea>().All(blocker => blocker.Enabled));
    }

    [Fact]
    public void The_tutorial_keeps_the_map_still_without_a_mask_until_it_ends()
    {
        Mask.HandleNotification(new(MSG_START_TUTORIAL));
        Mask.HandleNotification(new(MSG_ON_GAME_MENU));
        Mask.HandleNotification(new(MSG_OFF_GAME_MENU));
        // The menu has come and gone and no mask is left, but the tutorial alone still holds the
        // map.
        Assert.Equal((false, false), (Px<BridgeProxy>().HAS_POPUP_UI, MapTakesDrags));

        Mask.HandleNotification(new(MSG_END_TUTORIAL));
        Assert.True(MapTakesDrags);
    }

    [Fact]
    public void A_count_that_no_open_screen_backs_is_cleared_at_the_next_second_and_fades_out_later()
    {
        // Only the mediator hears this, so the shop is counted as open though no screen is.
        Mask.HandleNotification(new(MSG_ON_SHOP));
        Assert.True(Mask.PopupMaskEnable);

        game.Heard.Forget();
        Mask.HandleNotification(new(MSG_TIME_TICK));
        Assert.False(Mask.PopupMaskEnable);
        // A tick announces once by itself, as the end of this test shows; clearing the count adds
        // the second.
        Assert.Equal(2, MaskNews);
        // The blockers go off at once so that taps get through, while the mask object stays active
        // until its fade is over.
        Assert.DoesNotContain(Area("PopupMask").AllBelow<HitArea>(), blocker => blocker.Enabled);
        Assert.True(Area("PopupMask").Active);
        game.Wait(0.5);
        Assert.False(Area("PopupMask").Active);

        // A screen that is open holds the count up.
        Send(MSG_ON_GAME_MENU);
        game.Heard.Forget();
        Mask.HandleNotification(new(MSG_TIME_TICK));
        Assert.Equal((true, 1), (Mask.PopupMaskEnable, MaskNews));
    }

    [Fact]
    public void Closing_a_mask_by_hand_lasts_only_while_nothing_counted_holds_it()
    {
        Mask.PopupMaskClose();
        Assert.False(Area("PopupMask").Active);

        Mask.HandleNotification(new(MSG_ON_MESSAGE_BOX));
        // The message box is still counted, so closing by hand does nothing until it has been
        // closed.
        Mask.DialogMaskClose();
        Assert.True(Mask.DialogMaskEnable);
        Mask.HandleNotification(new(MSG_OFF_MESSAGE_BOX));
        Mask.DialogMaskClose();
        Assert.False(Mask.DialogMaskEnable);
    }

    [Fact]
    public void A_tap_on_a_mask_goes_back_unless_the_cloud_save_is_frozen()
    {
        game.Heard.Forget();
        Mask.m_ui.ON_CALLBACK!();
        Mask.m_ui.ON_CALLBACK2!();
        // Once frozen, the third tap must send nothing; the two messages expected below come from
        // the first two taps.
        Px<SaverSyncProxy>().freezeAndRelogin("test");
        Mask.m_ui.ON_CALLBACK!();

        Assert.Equal([MSG_TURN_BACK, MSG_DIALOG_TURN_BACK],
            game.Heard.Sent.Select(note => note.Name).Where(name => name is MSG_TURN_BACK or MSG_DIALOG_TURN_BACK));
    }

    [Fact]
    public void The_map_placeholder_opens_and_closes_silently_without_being_counted()
    {
        var placeholder = GameFacade.Instance.RetrieveMediator<BaseMediator>(MPEnums.MEDIATOR_MAP_PLACEHOLDER_UI)!;
        // Read before opening, because the check is that opening and closing leave this shared
        // count as it was.
        int open = BaseMediator.m_openUiCount;
        Send(MSG_ON_MAP_PLACEHOLDER_UI);
        Assert.Equal((true, open), (placeholder.m_isShow, BaseMediator.m_openUiCount));

        game.Heard.Forget();
        Send(MSG_OFF_MAP_PLACEHOLDER_UI);
        Assert.Equal((false, open), (placeholder.m_isShow, BaseMediator.m_openUiCount));
        Assert.Empty(game.Heard.Sounds);
    }
}
