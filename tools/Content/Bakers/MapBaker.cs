using WhiskerWard.Game;

namespace WhiskerWard.Content;

/// <summary>Turns the plans of content/map into the map record.</summary>
public sealed class MapBaker : Baker
{
    public override string[] Sources => ["map", "hospital/diseases.xml"];

    public override void Bake(BakeContext context) =>
        context.Write($"{GameDefines.HOSPITAL_MAP_FILE}.bytes", MapRecordWriter.Write(MapComposer.Compose(context)));
}
