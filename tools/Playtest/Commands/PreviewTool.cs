/*
 * Boots the harness on a bare scene of one camera, puts the template under its root, flips the
 * objects named and takes one picture. Succeeds only when the harness reports no faults, blemishes
 * included.
 */
namespace WhiskerWard.Playtest;

/// <summary>Draws one template as its file has it, with no game around it.</summary>
sealed class PreviewTool() : Tool("preview TEMPLATE OUT.png [WIDTH HEIGHT] [OBJECT_TO_SWITCH...]")
{
    const string Scene = """
        <scene>
          <root name="Stage" layer="GameUI"><camera sees="GameUI" background="8FB98A" /></root>
        </scene>
        """;

    public override bool Run(string[] arguments)
    {
        if (arguments is not [var path, var picture, .. var rest]) return false;
        using var game = new GameHarness();
        // Both words must be numbers to count as a size; otherwise they stay in the list as names
        // of objects to switch.
        if (rest is [var w, var h, .. var names] && int.TryParse(w, out var width) && int.TryParse(h, out var height))
            (game.Size, rest) = ((width, height), names);
        game.Allowed.Add("");
        // The scene must be in the content before Boot asks for it by name.
        game.Content.Add("Scenes/Preview.xml", Scene);
        game.Boot("Preview");
        game.Heard.Forget();

        var template = Resources.Load<Template>(path) ?? Resources.Load<Template>($"UI/UI/{path}")
            ?? throw new PlayException($"there is no template {path}");
        var root = template.Instantiate(SceneObject.FindRoot("Stage"));
        root.SetLayer(Layers.GameUI);
        game.Step();
        root.Active = true;
        // Each name flips its object's state, so a name given twice leaves it as it was.
        foreach (var node in rest.Select(name => root.FindBelow(name) ?? throw new PlayException($"there is no {name}")))
            node.Active = !node.Active;
        game.Wait(1);
        game.Screenshot(picture);

        var faults = game.Faults(Blemishes.Find());
        faults.ForEach(Console.WriteLine);
        return faults is [];
    }
}
