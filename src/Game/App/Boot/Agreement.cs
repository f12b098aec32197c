namespace WhiskerWard.Game;

/// <summary>Asks the player to accept the privacy policy and the user agreement.</summary>
public sealed class Agreement : Component
{
    IAutoWidget toggleAgree = null!, btnAgree = null!;

    public override void OnCreate()
    {
        (toggleAgree, btnAgree) = (Owner.Widget("toggleAgree"), Owner.Widget("btnAgree"));
        Owner.Bind("btnPrivacy", () => Read("privacy", "Settings/PrivacyPolicy"));
        Owner.Bind("btnAgreement", () => Read("agreement", "Settings/UserAgreement"));
        btnAgree.SetButtonCallback(Agree);
    }

    public override void OnFrame() => btnAgree.SetButtonEnable(toggleAgree.GetToggleValue());

    static void Read(string name, string resource)
    {
        Log.Info(name);
        // The resource is written once, in English; each of its lines goes through the string table as a table's text
        // does, so the panel reads in the player's language, and a line that no table holds shows as written.
        var paragraphs = (Resources.Text(resource) ?? "").Split('\n').Select(line => new LabelString(line).STRING);
        Loading.Instance?.rawInfoBox.Show(string.Join('\n', paragraphs));
    }

    void Agree()
    {
        Log.Info("agree");
        Owner.Active = false;
        Loading.Instance?.ConfirmUserAgreement();
    }
}

/// <summary>Picks the logo for the system's kind of Chinese.</summary>
public sealed class LogoLocalize : Component
{
    public string m_spritePRC = "", m_spriteROC = "";

    // An image given no size of its own takes its sprite's pixel size, and a sprite change leaves the object's scale as it
    // was, so there is nothing to resize or restore.
    public override void OnCreate() =>
        Owner.AsWidget().SetSprite(GameUtils.GetSystemLanguage() == GameEnums.LANGUAGE_TRADITIONAL_CHINESE ? m_spriteROC : m_spritePRC);
}
