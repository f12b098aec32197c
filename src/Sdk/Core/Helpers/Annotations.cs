using System.Runtime.CompilerServices;

namespace VOQ;

/// <summary>The base of the framework's marks. Each mark is its own key, whatever it holds.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public class VOQAttribute : Attribute
{
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}

/// <summary>A note about pending work, on a class or member.</summary>
public class TODOAttribute(string message) : VOQAttribute
{
    public readonly string Message = message;
}

/// <summary>A note about pending work, in a method. It does nothing.</summary>
/// <remarks>
/// Complete as it is: framework code leaves such notes where a reader finds them (the app identity's first use holds
/// "move appId to native init"), and they are dropped at run time.
/// </remarks>
public static class TODO
{
    public static void Message(string text) { }
}

/// <summary>A remark on a class or member.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public class RemarkAttribute(string message) : Attribute
{
    public readonly string Message = message;
}

/// <summary>An entry of the framework's change log. The date is written as yyyymmdd.</summary>
public class VersionAttribute(string version, int date, string description, params Type[] relatedType) : VOQAttribute
{
    public readonly string Version = version, Description = description, DescriptionFull = description;
    public readonly int Date = date;
    public readonly List<Type> RelatedType = [.. relatedType];

    public VersionAttribute(string version, int date, string description, string[] additional)
        : this(version, date, description) =>
        DescriptionFull = string.Concat(additional.Where(line => line != "").Prepend(description).Select(line => line + "\n"));

    public string GetVersionString() => Version;
    public string GetDescription() => Description;
    public string GetDescriptionFull() => DescriptionFull;
}

/// <summary>An entry of the assistant module's change log: a plain annotation, compared by what it holds.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public class VersionAssistantAttribute : Attribute
{
    public readonly string Version, Description, DescriptionFull;
    public readonly int Date;
    public readonly List<Type> RelatedType;

    public VersionAssistantAttribute(string version, int date, string description, params Type[] relatedType)
        : this(new VersionAttribute(version, date, description, relatedType)) { }

    public VersionAssistantAttribute(string version, int date, string description, string[] additional)
        : this(new VersionAttribute(version, date, description, additional)) { }

    VersionAssistantAttribute(VersionAttribute entry) =>
        (Version, Date, Description, DescriptionFull, RelatedType) =
        (entry.Version, entry.Date, entry.Description, entry.DescriptionFull, entry.RelatedType);

    public string GetVersionString() => Version;
    public string GetDescription() => Description;
    public string GetDescriptionFull() => DescriptionFull;
}
