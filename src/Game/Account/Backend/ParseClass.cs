namespace WhiskerWard.Game;

/// <summary>One class of the object store.</summary>
public sealed class ParseClass(string root) // TODO
{
    public readonly string root = root;

    public ParseInstance New() => new();
    public ParseInstanceCollection List(string? query, Action? done) => new();
    public ParseInstanceCollection ListQuery(string condition, Action? done) => List(condition, done);
}

/// <summary>One object of the store and the outcome of its last request.</summary>
public sealed class ParseInstance // TODO
{
    public string? error;

    public T? Get<T>(string key) => default;
    public void Set(string key, object? value) { }
    public void Create(Action? done = null) { }
    public void Update(Action? done = null) { }
}

/// <summary>The answer to a query.</summary>
public sealed class ParseInstanceCollection // TODO
{
    public string? error;
    public ParseInstance[] items = [];
}
