namespace WhiskerWard.Device;

/// <summary>A pretend ad network's video: watched to the end after a few seconds, or skipped for no reward.</summary>
public sealed class PretendVideoSheet(string network, Action<bool> answer) : Sheet("PretendVideo")
{
    public const float Seconds = 3;

    /// <summary>Watches to the end at once.</summary>
    public void Finish() => Close(() => answer(true));

    public override void Cancel() => Close(() => answer(false));

    protected override void Fill()
    {
        SetText("txtNetwork", Localization.Format("device_ad_network", network));
        StartRoutine(PlayOut());
    }

    System.Collections.IEnumerator PlayOut()
    {
        yield return Wait.Seconds(Seconds);
        Finish();
    }
}
