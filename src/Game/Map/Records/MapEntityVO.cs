namespace HospitalMap;

/// <summary>A look that cells and items refer to by number: a plain image or an object template.</summary>
public sealed class MapEntityVO
{
    public string m_prefabName = "";
    public string m_imageName = "";
    public string m_realImageName = "";
    public int m_offsetX;
    public int m_offsetY;
    public float m_scale = 1;

    public bool IsImage => string.IsNullOrEmpty(m_prefabName);

    // The language defines == and != only as a pair: == is the same value equality that != negates.
    public static bool operator ==(MapEntityVO? a, MapEntityVO? b) => Equals(a, b);

    public static bool operator !=(MapEntityVO? a, MapEntityVO? b) => !Equals(a, b);

    public override bool Equals(object? obj) =>
        obj is MapEntityVO other
        && (m_prefabName, m_imageName, m_realImageName) == (other.m_prefabName, other.m_imageName, other.m_realImageName)
        && (m_offsetX, m_offsetY, m_scale) == (other.m_offsetX, other.m_offsetY, other.m_scale);

    public override int GetHashCode() => ToString().GetHashCode();

    public override string ToString() =>
        FormattableString.Invariant($"MapEntityVO:[{m_imageName}.{m_prefabName}.{m_offsetX}.{m_offsetY}.{m_scale}]");
}
