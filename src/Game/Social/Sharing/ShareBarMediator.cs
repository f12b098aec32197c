using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game;

/// <summary>Asks where a picture is to go.</summary>
public sealed class ShareBarMediator(SceneObject view) : BaseMediator(MPEnums.MEDIATOR_SHARE_BAR, view)
{
    string filename = "", FromType = "";

    public int[] shareinfos { get; private set; } = [];

    public override string[] Interests => [MSG_ON_SHARE_BAR_UI, MSG_TURN_BACK];

    public override void HandleNotification(Notification note)
    {
        if (note.Name == MSG_TURN_BACK) Close();
        else Open(note.Body as string ?? "", note.Type ?? "");
    }

    void Open(string kind, string path)
    {
        m_pxBridge.NOT_AD = true;
        (FromType, filename, shareinfos) = (kind, path, ShareChannel.For(kind));
        showUI(true);
        ResetScroll();
        OnTap("BackBtn", Close);
        // A desktop has no back key under the player's thumb, so the dialog's close button does what the back key does.
        OnTap("btnClose", Close);
        Widget<LScrollView>("Container").Load(shareinfos.Length, (item, index) =>
        {
            int channel = shareinfos[index];
            item.SetSprite("icon", ShareChannel.All[channel].Icon);
            item.AsWidget().SetValue(Tr(ShareChannel.All[channel].LabelKey));
            // A tap closes the bar, whose cancel is the one sound of it.
            item.GetOrAdd<BaseAutoWidget>().SetTap(() => ShareTo(channel));
        });
    }

    void ShareTo(int channel)
    {
        Log.Info($"{channel}");
        Px<PromotionProxy>().ShareMessagePoly(channel, filename, ShareChannel.Caption(channel, FromType), 0, FromType);
        Close();
    }

    void ResetScroll() => Widget<LScrollView>("Container").mScrollView?.ResetPosition();

    void Close()
    {
        if (!m_isShow) return;
        ResetScroll();
        returnUI(MSG_OFF_SHARE_BAR_UI);
    }

    // Closing plays its cancel alone, without the click of a bound button.
    void OnTap(string area, Action action) => Widget<SceneObject>(area)?.GetOrAdd<BaseAutoWidget>().SetTap(action);
}
