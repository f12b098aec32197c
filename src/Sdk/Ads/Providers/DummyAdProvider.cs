using System.Collections;

namespace VOQ;

/// <summary>A network that needs no network: always ready, it covers the screen for three seconds and pays out.</summary>
public class DummyAdProvider() : AdProvider<DummyAdProvider>("Dummy", AdSDKEnum.DummyAdSDKInfo), IAdProviderVideo
{
    const float AppearsAfter = 0.2f, EndsAfter = 3;

    // Started once, by the base's own flag, which stands for mInited; the one provider of the run holds the runner, so
    // the runner is as class-wide as the provider is.
    bool m_isReady;
    DummyADRunner? m_adrunner;

    /// <summary>Times the pretend video and shows it, whichever scene is loaded.</summary>
    public class DummyADRunner : Component
    {
        SceneObject? _overlay;

        // The overlay is a panel on the layer above every scene, in place of a white texture drawn each frame by an
        // immediate-mode interface, which this engine does not have. It keeps the white cover and the black "Show Dummy
        // AD" at the top left, and carries a pretend advert besides: the desktop has no ad network, so this test video is
        // the one a player watches for a reward, and a bare white screen there would read as a broken game.
        public bool ShowVideo
        {
            get;
            set
            {
                field = value;
                _overlay?.DestroyNow();
                _overlay = value ? SystemOverlay.Show("DummyAd") : null;
            }
        }

        public IEnumerator DelayCall(Action method, float time)
        {
            yield return Wait.Seconds(time);
            method();
        }

        public void Call(Action method, float time) => StartRoutine(DelayCall(method, time));
    }

    public bool IsVideoReady(string? placement = null)
    {
        if (!m_isReady) Manager.OnVideoLoaded();
        return m_isReady = true;
    }

    public AdSDKEnum ShowVideo(string? placement = null)
    {
        var runner = m_adrunner ?? throw new InvalidOperationException("The test ad has not been started.");
        runner.Call(() =>
        {
            runner.ShowVideo = true;
            ReportShowing();
        }, AppearsAfter);
        runner.Call(() =>
        {
            runner.ShowVideo = false;
            ReportFinish(true);
            m_isReady = false;
        }, EndsAfter);
        return SDKenum;
    }

    protected override void Start()
    {
        EngineLog.Info("init dummy");
        // The runner's object (m_dummyobj) is the owner of m_adrunner, kept across scenes.
        m_adrunner = new SceneObject(nameof(DummyADRunner)).Add<DummyADRunner>();
        m_adrunner.Owner.KeepAcrossScenes();
    }
}
