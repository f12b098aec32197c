using System.Globalization;

namespace VOQ;

/// <summary>A manager's free settings.</summary>
[AutobuildTableSpecialNode]
public class ConfigDic(Type managerType)
{
    [AutobuildTableIgnore] public Dictionary<string, object?> m_config = [];

    // A read-only property where a field would do: the manager that owns the settings is fixed when they are made.
    [AutobuildTableIgnore] public Type ManagerType => managerType;

    /// <summary>Null when the key is absent.</summary>
    public CVal? this[string key]
    {
        get => m_config.TryGetValue(key, out var value) ? new CVal(value) : null;
        set => m_config[key] = value?.val;
    }

    /// <summary>A setting that converts to and from the plain types. An absent one reads as null, 0 or false.</summary>
    public class CVal(object? val)
    {
        public readonly object? val = val;

        public static implicit operator CVal(string? value) => new(value);
        public static implicit operator CVal(int value) => new(value);
        public static implicit operator CVal(float value) => new(value);
        public static implicit operator CVal(bool value) => new(value);
        public static implicit operator string?(CVal? value) => APIHelper.TextOf(value?.val);
        public static implicit operator int(CVal? value) => Convert.ToInt32(value?.val, CultureInfo.InvariantCulture);
        public static implicit operator float(CVal? value) => Convert.ToSingle(value?.val, CultureInfo.InvariantCulture);
        public static implicit operator bool(CVal? value) => Convert.ToBoolean(value?.val, CultureInfo.InvariantCulture);
    }
}
