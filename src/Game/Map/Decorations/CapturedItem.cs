namespace WhiskerWard.Game;

/// <summary>Offers a map item for a photograph.</summary>
public sealed class CapturedItem : Component
{
    public void onCapture()
    {
        var mode = Px<HospitalProxy>().MAP_MODE;
        // Looked for before detail mode is left: an object that stands on no item has no cell to photograph, and it
        // neither leaves the focus nor sends an empty picture.
        if (mode == GameEnums.MAP_MODE_EDIT || (Get<StaticMapItem>() ?? Owner.Parent?.Get<StaticMapItem>()) is not { } item)
            return;
        if (mode == GameEnums.MAP_MODE_DETAIL) Send(MsgEnums.MSG_EXIT_FOCUS);

        var focus = Get<StaticItemPopEmoji>()?.m_popNode.LocalPosition ?? default;
        var area = new WaittingArea(item.GRID_X, item.GRID_Y) { _offsetX = focus.X, _offsetY = focus.Y };
        Send(MsgEnums.MSG_CAPTURE_MAP_ITEM, area, Owner.Name);
    }
}
