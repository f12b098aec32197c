namespace WhiskerWard.Game;

/// <summary>Shows the iOS status bar, in light letters, on screens that leave room for it.</summary>
public sealed class SetStautsBarStyle : Component
{
    public override void OnCreate()
    {
        var insets = VOQNative.IOS_GetWindowSafeArea();
        if (insets.top + insets.left + insets.right + insets.bottom <= 0) return;
        VOQNative.IOS_SetStatusBarHidden(false);
        VOQNative.IOS_SetStatusBarStyle(VOQ_IOS_UIStatusBarStyle.UIStatusBarStyleLightContent);
    }
}

/// <summary>Shows an object only beside a notch in portrait.</summary>
public sealed class ActiveForNotch : Component
{
    public SceneObject? m_obj;

    public override void OnFirstFrame() => FixScreenUI.Instance?.EVENT_NOTCH_CHANGED += OnNotchChanged;

    public override void OnDestroy() => FixScreenUI.Instance?.EVENT_NOTCH_CHANGED -= OnNotchChanged;

    void OnNotchChanged(bool isLandscape, bool isLandScapeLeft) =>
        m_obj?.Active = !isLandscape && FixScreenUI.Instance!.IsHotchExist;
}

/// <summary>Would keep a panel clear of a notch. No screen reports one, so it changes nothing.</summary>
/// <remarks>
/// A window has no notch, so nothing here would ever move: hence no portrait_offsetL, portrait_offsetR, portrait_offsetB,
/// portrait_offsetT, landscape_offsetL, landscape_offsetR, landscape_offsetB, landscape_offsetT, LT_Obj, top_mask_Obj,
/// RT_Obj, m_isLandscape or m_isLandScapeLeft, and no orientation recorded, no listening for a notch and nothing
/// applied again when it is shown.
/// </remarks>
public sealed class ResizeUIForX : Component;

/// <summary>Would keep the text input clear of a notch. No screen reports one, so it changes nothing.</summary>
/// <remarks>
/// A window has no notch, so nothing here would ever move: hence no topOffset, bottomOffset, leftOffset, rightOffset,
/// originMaxX, originMinX, originMaxY or originMinY, and no listening for a notch nor anything done when shown or hidden.
/// </remarks>
public sealed class ResizeInputMgrForX : Component;

/// <summary>Once stretched a curtain over a notch; now it only removes itself.</summary>
public sealed class FixCutrainForX : Component
{
    public override void OnFirstFrame() => Destroy();
}
