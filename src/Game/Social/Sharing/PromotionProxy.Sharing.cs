namespace WhiskerWard.Game;

// Sending a picture off, and what follows when it has arrived.
public sealed partial class PromotionProxy
{
    const int MostHandbills = 3;
    const float WeChatGrace = 0.05f;

    string mfromType = "";
    SickVO? m_sickVO;

    public void InitShareSdk() => VOQSocial.Init();

    /// <summary>The disease of the handbill that is about to be shared.</summary>
    public void SetSickVO(SickVO? sick) => m_sickVO = sick;

    /// <param name="type">A number of <see cref="ShareChannel"/>.</param>
    /// <param name="fromType">A kind of <see cref="Snapshots"/>.</param>
    public void ShareMessagePoly(int type, string imagePath, string contentTxt, int contenttype, string fromType)
    {
        mfromType = fromType;
        if (type == ShareChannel.Album) SaveToAlbum(imagePath);
        if (ShareChannel.All.ElementAtOrDefault(type)?.Network is not { } network) return;

        var content = new VOQShareContent { imagePath = imagePath, text = contentTxt, site = Tr("text_241") };
        VOQSocial.ShareContent(network, VOQShareType.Image, content, result => OnShareResult(network, result));

        // WeChat does not always come back with an answer.
        if (type is not (ShareChannel.WeChat or ShareChannel.Moments)) return;
        Delay(WeChatGrace, () =>
        {
            if (mfromType == Snapshots.Handbill) OnHandbillShared($"{type}");
        });
    }

    void SaveToAlbum(string imagePath)
    {
        // Read straight from the cache, not fetched through a "file:///" address by a routine: the engine's web request
        // speaks only http and https, and the file is the game's own, so nothing is there to wait for.
        var picture = CacheFile.Read(imagePath) is { } file ? Texture.Decode(file) : null;
        // The engine's textures carry no name, so the picture goes into the album under its file's, which is the name
        // it was captured under ("Camerashot", "QRshot").
        VOQSupply.Image.SaveImageTexture(picture, Path.GetFileNameWithoutExtension(imagePath), result =>
        {
            Log.Info("save image:" + JsonHelper.jsonEncode(result));
            // Counted as shared only once the album has it: a save that failed would paste a handbill for a picture that
            // went nowhere. The statistics count the album under WeChat's name.
            if (result.success) OnShared(VOQSocialType.WeChat);
        });
        SendNotification(MsgEnums.MSG_PHOTO_OFF);
    }

    void OnShareResult(VOQSocialType network, APIResult result)
    {
        if (result.success)
        {
            Log.Info("share success");
            OnShared(network);
        }
        else if (result.error?.code == (long)VOQSocialRetCode.Cancel) Log.Info("分享取消");
        else Log.Info($"有问题{result.error?.code}; error msg = {result.error?.message}");
    }

    void OnShared(VOQSocialType network)
    {
        if (network is VOQSocialType.SinaWeibo or VOQSocialType.Facebook or VOQSocialType.Twitter)
            ShowMessage("text_597", Tr("qtr_24"));
        if (mfromType == Snapshots.Handbill) OnHandbillShared(network.ToString());
        else if (mfromType == Snapshots.Photo) Track(GameDefines.EVENT_NAME_SHARE_PHOTO_SUCCESS, network.ToString());
    }

    void OnHandbillShared(string label)
    {
        Track(GameDefines.EVENT_NAME_SHARE_HANDBILL_SUCCESS, label);
        // A handbill shared with no disease set, which play never does, pastes nothing rather than failing on none.
        if (m_sickVO == null) return;
        if (IsContainsSickAd(m_sickVO.m_id)) ShowMessage("text_597", Tr("kav_168"));
        else if (CUR_SICK_ADS.Count == MostHandbills) ShowMessage("text_597", Tr("kav_169"));
        else SendNotification(MsgEnums.MSG_BEGIN_PUT_AD, m_sickVO);
    }
}
