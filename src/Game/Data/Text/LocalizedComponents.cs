using static WhiskerWard.Game.GameEnums;

namespace WhiskerWard.Game;

/// <summary>Gives its label the typeface of the current language, and follows each change of language.</summary>
public sealed class LocalizeFont : Component
{
    // Every text is drawn by a label, so there is no m_textMesh and no MyMeshLabel to give the font to.
    Label? m_uiLabel;

    public Label? MyLabel => m_uiLabel ??= Get<Label>();

    public override void OnFirstFrame()
    {
        LocalizeMgr.AddLocalizeFont(this);
        SetFont(LocalizeMgr.SharedInstance.CURRENT_LANG_FONT);
    }

    public override void OnDestroy() => LocalizeMgr.RemoveLocalizeFont(this);

    /// <summary>The language whose forms of the letters the label draws; "" for those of the language shown.</summary>
    public void SetFont(string font) => MyLabel?.Language = font;
}

/// <summary>Shows the one of its objects that belongs to the current language.</summary>
public sealed class LocalizeActive : Component
{
    const float RecheckPeriod = 0.5f;

    public SceneObject? m_PRC, m_ROC, m_JP, m_KR, m_ENG, m_FR, m_DE, m_PTBR, m_ES, m_RU;
    public bool m_needRecheck = true;
    string m_curLanguage = "";
    bool m_needActive;

    public override void OnEnable() => m_needActive = true;

    public override void OnFirstFrame()
    {
        if (m_needRecheck) InvokeRepeating(ChecklanguageChange, RecheckPeriod, RecheckPeriod);
    }

    public override void OnLateFrame()
    {
        if (m_needActive) ChecklanguageChange();
        m_needActive = false;
    }

    public void ChecklanguageChange()
    {
        _ = LocalizeMgr.SharedInstance;
        if (m_curLanguage.Length > 0 && m_curLanguage == Localization.Language) return;
        m_curLanguage = Localization.Language;
        LocalizeObject();
    }

    public void LocalizeObject()
    {
        SceneObject?[] slots = [m_PRC, m_ROC, m_JP, m_KR, m_ENG, m_FR, m_DE, m_PTBR, m_ES, m_RU];
        var shown = LanguageSlots.Pick(slots, otherwise: m_PRC);
        foreach (var other in slots.Where(slot => slot != shown)) other?.Active = false;
        shown?.Active = true;
    }
}

/// <summary>Puts the current language's picture on its object whenever that is enabled.</summary>
// Every picture, whole posters included, is a sprite of the baked atlases, so the three swappers share one row of sprite
// slots where sprite names and textures were. A widget's size is apart from its scale and place, so resizing it to the
// picture moves nothing, and there is no scale or position to remember and restore.
public abstract class LocalizePicture : Component
{
    // One slot per language prefix, in the order prc, roc, jp, kr, eng, fr, de, ptbr, es, ru.
    public Sprite? m_prcSprite, m_rocSprite, m_jpSprite, m_krSprite, m_engSprite;
    public Sprite? m_frSprite, m_deSprite, m_ptbrSprite, m_esSprite, m_ruSprite;

    public override void OnEnable() => LocalizeObject();

    public void LocalizeObject() => Show(LanguageSlots.Pick(
        [
            m_prcSprite, m_rocSprite, m_jpSprite, m_krSprite, m_engSprite,
            m_frSprite, m_deSprite, m_ptbrSprite, m_esSprite, m_ruSprite,
        ],
        otherwise: m_engSprite));

    protected abstract void Show(Sprite? picture);
}

/// <summary>For an image widget, which takes the picture's own size.</summary>
public sealed class LocalizeUISprite : LocalizePicture
{
    public ImageWidget? m_renderer;

    protected override void Show(Sprite? picture)
    {
        if ((m_renderer ??= Get<ImageWidget>()) is not { } image) return;
        image.Sprite = picture;
        if (picture != null) image.Size = new(picture.Width, picture.Height);
    }
}

/// <summary>For an image widget that shows a whole picture, such as a poster, at the picture's own size.</summary>
public sealed class LocalizeUITexture : LocalizePicture
{
    public ImageWidget? m_renderer;

    protected override void Show(Sprite? picture)
    {
        if ((m_renderer ??= Get<ImageWidget>()) is not { } texture) return;
        texture.Image = picture;
        if (picture != null) texture.Size = new(picture.Width, picture.Height);
    }
}

/// <summary>For a sprite on a map; its own, unless the template names another.</summary>
public sealed class LocalizeSprite : LocalizePicture
{
    public SpriteRenderer? m_renderer;

    public override void OnEnable()
    {
        // A map can be built before anything else has asked for the player's language.
        _ = LocalizeMgr.SharedInstance;
        base.OnEnable();
    }

    protected override void Show(Sprite? picture) => (m_renderer ??= Get<SpriteRenderer>())?.Sprite = picture;
}

/// <summary>Types East Asian text more slowly, since each of its characters says more.</summary>
public sealed class AutoTypeSpeed : Component
{
    public override void OnEnable() => SetSpeed();

    public void SetSpeed() => Get<Typewriter>()?.CharsPerSecond = LocalizeMgr.IsEastAsiaLanguage ? 35 : 105;
}

static class LanguageSlots
{
    static readonly string[] Order =
    [
        LANGUAGE_SIMPLIFIED_CHINESE, LANGUAGE_TRADITIONAL_CHINESE, LANGUAGE_JAPNESE, LANGUAGE_KOREAN, LANGUAGE_ENGLISH,
        LANGUAGE_FRENCH, LANGUAGE_GERMAN, LANGUAGE_PORTUGUESE_BRAZIL, LANGUAGE_SPANISH, LANGUAGE_RUSSIAN,
    ];

    /// <summary>The current language's slot, even when empty; <paramref name="otherwise"/> for a language without one.</summary>
    public static T Pick<T>(ReadOnlySpan<T> slots, T otherwise) =>
        Array.IndexOf(Order, Localization.Language) is >= 0 and var slot ? slots[slot] : otherwise;
}
