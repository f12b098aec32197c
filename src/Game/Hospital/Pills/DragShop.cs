namespace WhiskerWard.Game;

/// <summary>The drug shop on the map. Its sign is up while a research is possible.</summary>
public sealed class DragShop : StaticMapItemGroup
{
    public SceneObject m_topLabel = null!;

    public override void onSMICreate()
    {
        GameFacade.Instance.RetrieveMediator<HospitalMediator>(MPEnums.MEDIATOR_HOSPITAL)?.RegistDragShop(this);
        RefreshTopLabel();
    }

    public override void onClick() => Send(MsgEnums.MSG_ON_PILL_BOX_UI);

    /// <summary>Does nothing: a shop taken off the map stays in the map controller's list, so pill patients still come.</summary>
    public override void onSMIDestroy() { }

    public void RefreshTopLabel() => m_topLabel.Active = Px<PillProxy>().CooldownLeft <= 0;
}
