namespace WhiskerWard.Game;

/// <summary>Wears a festival look while a remote switch is on.</summary>
public sealed class ThemeStaticItem : Component
{
    public string SwitchName = "";
    public Sprite? spriteMidAutumnFestival, spriteNormal;
    public SpriteRenderer? targetSpriteRender;
    public SceneObject? additionObject, normalObject;

    bool m_ontheme;

    // The everyday sprite is noted at creation, before the first check, and not at the start, after it: an item made while
    // the festival is on would otherwise note the festival sprite as its everyday one and keep the festival look for good.
    public override void OnCreate() => spriteNormal = targetSpriteRender?.Sprite ?? spriteNormal;

    public override void OnEnable() => RemoteConfigUpdate();

    public void onPoolReset() => RemoteConfigUpdate();

    // The remote configuration is asked of the facade at each check (Px<T>()), in place of an m_proxy kept from the first.
    public void RemoteConfigUpdate()
    {
        if (Px<RemoteConfigProxy>().IsEnable(SwitchName, false) == m_ontheme) return;
        m_ontheme = !m_ontheme;
        targetSpriteRender?.Sprite = m_ontheme ? spriteMidAutumnFestival : spriteNormal;
        if (additionObject == null) return;
        additionObject.Active = m_ontheme;
        normalObject?.Active = !m_ontheme;
    }
}
