/*
 * Walks the photo frame through a whole visit in a running game: a 64 x 36 picture is sent in, the
 * ok button takes the shot, the share bar opens and closes, and the frame closes after it. The
 * constructor plays a setup script that opens the ward, and Dispose ends the game. The heard
 * sounds are cleared before each press that is checked, so each list holds what that one press
 * caused.
 */
using static WhiskerWard.Game.MsgEnums;

namespace WhiskerWard.Game.Tests;

public sealed class PhotoFrameTests : IDisposable
{
    readonly GameHarness game = new();

    public PhotoFrameTests() => game.Play($"include {Path.Combine(Play.RepoRoot, "tests", "playtests", "setups", "open-ward.play")}");

    public void Dispose() => game.Dispose();

    static SceneShotMediator Frame => GameFacade.Instance.RetrieveMediator<SceneShotMediator>(MPEnums.MEDIATOR_SCENE_SHOT)!;

    /// <summary>
    /// Sorted by name, so the order of playing does not matter, but a sound played twice still
    /// appears twice and fails the comparison.
    /// </summary>
    string[] Sounds => [.. game.Heard.Sounds.Select(sound => Path.GetFileName(sound)!).Order()];

    [Fact]
    public void The_frame_shares_what_it_held_when_its_button_was_pressed_and_the_bar_closes_with_one_sound()
    {
        Send(MSG_ON_SCENE_SHOT_UI, new Texture(64, 36));
        game.Wait(1);
        // Measured before the press, because the script resizes the window afterwards and the
        // saved picture must still have this earlier size.
        var held = Snapshots.Area(Frame, "shotStart", "shotEnd");
        game.Heard.Sounds.Clear();
        game.Tap("SceneShotUI/btnOk");
        Assert.Equal(["btn_click"], Sounds);

        // The key that would go back finds the frame busy, and the window grows while the picture is being taken.
        game.Play("""
            forget
            key Escape
            resize 1920 1080
            expect open ShareBarUI
            expect toast "text_506"
            """);
        var picture = Texture.Decode(File.ReadAllBytes(App.CacheFolder + "/Camerashot.jpg"))!;
        Assert.Equal(((int)held.Width, (int)held.Height), (picture.PixelWidth, picture.PixelHeight));

        game.Heard.Sounds.Clear();
        game.Play("""
            tap ShareBarUI/"Facebook"
            expect closed ShareBarUI
            wait 1
            """);
        Assert.Equal(["btn_cancel"], Sounds);

        game.Play("""
            tap btnShare
            dismiss MessageBoxUI/btnOk
            wait 1
            """);
        game.Heard.Sounds.Clear();
        game.Play("""
            tap SceneShotUI/ReturnClick
            expect closed SceneShotUI
            """);
        Assert.Equal(["btn_cancel"], Sounds);
    }
}
