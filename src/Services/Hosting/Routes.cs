using Microsoft.AspNetCore.Routing.Template;

namespace WhiskerWard.Services;

public delegate Reply Handler(Request request);

/// <summary>Where services hang their addresses ("/files/{name}", "/cdn/{*path}") and their remote calls.</summary>
public sealed class Routes(ServiceOptions options)
{
    readonly List<(string Method, TemplateMatcher Path, Handler Handler)> routes = [];
    readonly HashSet<Handler> unlocked = [];

    internal Dictionary<string, Func<RemoteCall, object?[]>> Calls { get; } = [];

    public void Get(string template, Handler handler) => Map("GET", template, handler);

    public void Post(string template, Handler handler) => Map("POST", template, handler);

    public void Map(string method, string template, Handler handler) =>
        routes.Add((method, new TemplateMatcher(TemplateParser.Parse(template), []), handler));

    /// <summary>
    /// An address whose answer touches nothing that requests share (no database, no other service), such as the time: it is
    /// answered at once, without waiting for the requests in line before it.
    /// </summary>
    public void Unlocked(string template, Handler handler)
    {
        Get(template, handler);
        unlocked.Add(handler);
    }

    /// <summary>Whether the request's address was mapped with <see cref="Unlocked"/>.</summary>
    internal bool IsUnlocked(Request request)
    {
        var path = new PathString(request.Path);
        return routes.Find(route => route.Method.Equals(request.Method, StringComparison.OrdinalIgnoreCase)
            && route.Path.TryMatch(path, [])).Handler is { } handler && unlocked.Contains(handler);
    }

    /// <summary>A remote function. It returns the results that follow "success", or throws a <see cref="CallError"/>.</summary>
    public void Call(string name, Func<RemoteCall, object?[]> function) => Calls.Add(name, function);

    /// <summary>Lets through only requests that carry the application's id and signature.</summary>
    public Handler ForApp(Handler handler) => request =>
        request.Header("X-API-ID") == options.AppId && Secrets.Match(request.Header("X-API-SIG"), options.AppSecret)
            ? handler(request)
            : Reply.Failure(ApiError.Forbidden, "unknown application", 401);

    internal Reply Answer(Request request)
    {
        var path = new PathString(request.Path);
        foreach (var route in routes.Where(route => route.Method.Equals(request.Method, StringComparison.OrdinalIgnoreCase)))
        {
            request.RouteValues.Clear();
            if (route.Path.TryMatch(path, request.RouteValues)) return route.Handler(request);
        }

        return Reply.NotFound;
    }
}
