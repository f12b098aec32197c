/*
 * Starts a game, builds one cell per sickroom on a contact sheet and saves the sheet as a picture.
 * The sickroom list gives the order and the captions, and the patient record found by a room's id
 * names both the machine and the patient prefab. Prefabs go through place, which parents them to
 * the cell, so their positions are relative to it.
 */
namespace WhiskerWard.Playtest;

/// <summary>Draws every disease on one picture: its patient, front and back, the VIP, and the machine at work.</summary>
sealed class WardsTool() : Tool("wards OUT.png [--scale N]")
{
    const int Columns = 6, CellWidth = 420, CellHeight = 300;

    public override bool Run(string[] arguments)
    {
        // The first argument is the picture's path and the rest go to ScaleIn; with no arguments
        // the run fails before a game is started.
        if (arguments is not [var picture, .. var rest]) return false;
        using var game = new GameHarness().Start();
        var rooms = Facade.Current.FindProxy<SickroomProxy>()!.SICKROOM_LIST;
        var kinds = Facade.Current.FindProxy<PatientProxy>()!;

        var sheet = new ContactSheet("WardSheet", rooms.Count, Columns, CellWidth, CellHeight);

        foreach (var (index, room) in rooms.Index())
        {
            var kind = kinds.GetPatientOfSickroom(room.m_id);
            var cell = new SceneObject(room.m_id) { Layer = Layers.Unused };
            cell.SetParent(sheet.Stage);
            cell.LocalPosition = sheet.CellAt(index, lift: 110);

            var machine = place($"Prefabs/{GameDefines.STATIC_ITEM_PREFIX}{kind.m_machineName}", cell, new(85, 10, 0), 0.75f);
            machine.Get<TherapyMachine>()?.Working(isVIP: false);
            (bool Vip, bool Back)[] looks = [(false, false), (false, true), (true, false)];
            // Slots stand 62 apart from -175, so front, back and VIP are at x -175, -113 and -51,
            // left of the machine at 85.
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
        // Game time has to pass between setting up the cells and saving, so that the animations
        // just started are under way in the picture.
        game.Wait(0.5);

        return sheet.Save(game, picture, ContactSheet.ScaleIn(rest), $"{rooms.Count} wards");
    }

    static SceneObject place(string template, SceneObject cell, Vector3 at, float scale)
    {
        // A missing prefab stops the whole run and is named, rather than leaving a gap in the
        // sheet.
        var made = (Resources.Load<Template>(template) ?? throw new PlayException($"there is no {template}")).Instantiate(cell);
        made.SetLayer(Layers.Unused);
        (made.LocalPosition, made.LocalScale) = (at, new(scale, scale, 1));
        return made;
    }
}
