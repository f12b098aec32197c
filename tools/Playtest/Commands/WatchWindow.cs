using GameTime = Microsoft.Xna.Framework.GameTime;

namespace WhiskerWard.Playtest;

/// <summary>A window that lasts for one piece of work, which presents its own frames.</summary>
sealed class WatchWindow(Action<GameWindow> work) : GameWindow
{
    bool _begun;

    public static void Show(Action<GameWindow> work)
    {
        using var window = Open(() => new WatchWindow(work));
        window.Run();
    }

    protected override void Update(GameTime gameTime)
    {
        // The first update comes before the window is on show.
        if (!_begun)
        {
            _begun = true;
            return;
        }

        work(this);
        Exit();
    }
}
