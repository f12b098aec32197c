/*
 * Each output is a small "use" element that names a common template and the look to dress it in.
 * Patients get the height of their look added; machines get their patient's look and one sprite
 * for each tool found in the art. Ids come from Disease and GiftBaker.Visitors, so the file names
 * agree with the tables that DiseaseBaker writes.
 */
using System.Globalization;
using System.Xml.Linq;

namespace WhiskerWard.Content;

/// <summary>Bakes a template for each patient and each machine: the common one, dressed in that disease's art.</summary>
public sealed class FigureBaker : Baker
{
    const int ToolOrder = 50;

    /// <summary>
    /// A motion's name becomes an attribute of the machine, so a new one needs a reader on the
    /// template's side too.
    /// </summary>
    static readonly string[] Motions = ["spin", "swing", "bob", "slide", "pulse", "shake", "blink"];

    public override string[] Sources => [Disease.Source, GiftBaker.Source, Looks.Folder];
    public override bool UsesGameCode => false;

    public override void Bake(BakeContext context)
    {
        var looks = new Looks(context);
        var diseases = Disease.ReadAll(context);
        var patients = diseases.Select(disease => (disease.PatientId, disease.Row)).Concat(GiftBaker.Visitors(context));
        foreach (var (id, row) in patients)
        {
            var patient = Use("Patient/Figure", id, looks.Patient(row));
            patient.SetAttributeValue("top", looks.Height(looks.Patient(row)));
            context.Write($"Prefabs/Patient/{id}.xml", patient.ToString());
        }

        foreach (var disease in diseases)
            context.Write($"Prefabs/StaticItem/{disease.Machine}.xml", Machine(disease, looks).ToString());
    }

    static XElement Machine(Disease disease, Looks looks)
    {
        string look = looks.Machine(disease.Row);
        var machine = Use("StaticItem/Machine", disease.Machine, look);
        machine.SetAttributeValue("patient", looks.Patient(disease.Row));
        foreach (var tool in looks.Tools(look))
        {
            string id = tool["id"], motion = tool["data-motion"];
            if (!Motions.Contains(motion)) throw tool.Fault($"a tool's motion is one of: {string.Join(' ', Motions)}");
            // Exactly one space may part the two numbers, as a second one would yield a third
            // piece and a fault. The sign of y is flipped on output: "12 -3" becomes x 12 and y 3.
            if (tool["data-at"].Split(' ') is not [var x, var y]
                || !float.TryParse(y, CultureInfo.InvariantCulture, out float down))
                throw tool.Fault("\"data-at\" is \"x y\"");
            // Tools that share a motion gather in one attribute, parted by spaces. The first
            // spinning tool "a" gives spin="a", since Trim drops the leading space, and a second
            // one "b" makes it "a b".
            machine.SetAttributeValue(motion, $"{machine.Attribute(motion)?.Value} {id}".Trim());
            machine.Add(new XElement("sprite", new XAttribute("name", id), new XAttribute("sprite", id),
                new XAttribute("x", x), new XAttribute("y", -down), new XAttribute("order", ToolOrder)));
        }

        return machine;
    }

    static XElement Use(string template, string name, string look) =>
        new("use", new XAttribute("template", template), new XAttribute("name", name), new XAttribute("look", look));
}
