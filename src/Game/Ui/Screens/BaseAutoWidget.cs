namespace WhiskerWard.Game;

/// <summary>Drives the toolkit components of one named object. It is added when the name is first asked for.</summary>
public sealed class BaseAutoWidget : Component, IAutoWidget // TODO the toolkit
{
    public bool IsFakeWidget() => false;
    public string? GetText() => null;
    public bool GetToggleValue() => false;
    public void SetEnable(bool enable) => Owner.Active = enable;
    public void SetValue(string? str) { }
    public void SetValue(DoctorVO? doctorVO) { }
    public void SetValue(bool enable) { }
    public void SetSprite(string? sprite) { }
    public void SetSpriteColor(Color color) { }
    public void SetTextColor(Color color) { }
    public void SetButtonEnable(bool enable) { }
    public void SetButtonCallback(Action? callback) { }
    public void SetTriggerCallback(Action? callback) { }
    public void PlayAnimation(string animation) { }
    public void SetProgress(float val) { }
    public void RepositionTable() { }
    public void TweenText(string text, float duration) { }
    public void SetAlpha(float alpha) { }
    public void SetEventEnable(bool enable) { }
    public void SetTap(Action action) { }
}
