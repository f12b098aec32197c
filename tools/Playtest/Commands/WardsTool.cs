using System.Globalization;

namespace WhiskerWard.Playtest;

/// <summary>Draws every disease on one picture: its patient, front and back, the VIP, and the machine at work.</summary>
sealed class WardsTool() : Tool("wards OUT.png [--scale N]")
{
    const int Columns = 6, CellWidth = 420, CellHeight = 300, Margin = 20;

    public override bool Run(string[] arguments)
    {
        if (arguments is not [var picture, .. var rest]) return false;
        using var game = new GameHarness().Start();
        var rooms = Facade.Current.FindProxy<SickroomProxy>()!.SICKROOM_LIST;
        var kinds = Facade.Current.FindProxy<PatientProxy>()!;

        var rows = (rooms.Count + Columns - 1) / Columns;
        var (width, height) = (Columns * CellWidth + 2 * Margin, rows * CellHeight + 2 * Margin);
        var stage = new SceneObject("WardSheet") { Layer = Layers.Unused };
        var camera = stage.Add<Camera>();
        (camera.Sees, camera.Size, camera.Background) = (["Unused"], height / 2f, new Color(0.95f, 0.92f, 0.86f, 1));
        camera.InputEnabled = false;

        foreach (var (index, room) in rooms.Index())
        {
            var kind = kinds.GetPatientOfSickroom(room.m_id);
            var cell = new SceneObject(room.m_id) { Layer = Layers.Unused };
            cell.SetParent(stage);
            cell.LocalPosition = new(
                Margin + (index % Columns + 0.5f) * CellWidth - width / 2f,
                height / 2f - Margin - (index / Columns + 1) * CellHeight + 110, 0);

            var machine = place($"Prefabs/{GameDefines.STATIC_ITEM_PREFIX}{kind.m_machineName}", cell, new(85, 10, 0), 0.75f);
            machine.Get<TherapyMachine>()?.Working(isVIP: false);
            (bool Vip, bool Back)[] looks = [(false, false), (false, true), (true, false)];
            foreach (var (slot, look) in looks.Index())
            {
                var patient = place($"Prefabs/{GameDefines.PATIENT_PREFIX}{kind.m_templateName}", cell,
                    new(-175 + 62 * slot, 0, 0), 0.7f).Get<Patient>()!;
                patient.LITE_MODE = false;
                patient.showVIP = look.Vip;
                patient.m_animator.Play(look.Back ? kind.m_animIdleUp : kind.m_animIdleDown);
            }

            var name = new SceneObject("name") { Layer = Layers.Unused };
            name.SetParent(cell);
            name.LocalPosition = new(0, -75, 0);
            var label = name.Add<Label>();
            (label.Size, label.FontSize, label.Bold) = (new(CellWidth - 20, 36), 24, true);
            label.Text = $"{index + 1}. {room.m_displayName}";
        }
        game.Wait(0.5);

        var scale = rest is ["--scale", var times, ..] ? float.Parse(times, CultureInfo.InvariantCulture) : 1;
        var shot = camera.Render((int)(width * scale), (int)(height * scale)) ?? throw new PlayException("this host cannot draw");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(picture))!);
        File.WriteAllBytes(picture, shot.Encode(ImageFormat.Png));
        var faults = game.Heard.Log.Where(entry => entry.Level >= LogLevel.Missing).Select(entry => entry.Message).Distinct().ToList();
        faults.ForEach(Console.WriteLine);
        Console.WriteLine($"{rooms.Count} wards in {picture}");
        return faults is [];
    }

    static SceneObject place(string template, SceneObject cell, Vector3 at, float scale)
    {
        var made = (Resources.Load<Template>(template) ?? throw new PlayException($"there is no {template}")).Instantiate(cell);
        made.SetLayer(Layers.Unused);
        (made.LocalPosition, made.LocalScale) = (at, new(scale, scale, 1));
        return made;
    }
}
