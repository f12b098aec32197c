using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.WebUtilities;

namespace WhiskerWard.Services;

/// <summary>A request with its whole body. Whatever it lacks reads as empty text.</summary>
public sealed class Request(HttpContext context, byte[] body)
{
    Dictionary<string, Microsoft.Extensions.Primitives.StringValues>? form;

    public HttpContext Context => context;
    public string Method => context.Request.Method;

    /// <summary>Still escaped, so that an escaped "/" inside an id is told from a separator.</summary>
    public string Path { get; } = context.Features.GetRequiredFeature<IHttpRequestFeature>().RawTarget.Split('?')[0];

    /// <summary>The root address by which the caller reached us, ending in "/".</summary>
    public string Root => $"{context.Request.Scheme}://{context.Request.Host}/";

    public byte[] Body => body;
    public string Text => Encoding.UTF8.GetString(body);

    internal RouteValueDictionary RouteValues { get; } = [];

    /// <summary>The results of slow work done for this request outside the services' lock, by what the work was.</summary>
    internal Dictionary<object, object?> Worked { get; } = [];

    /// <summary>A value named in the route's template.</summary>
    public string this[string name] => Uri.UnescapeDataString(RouteValues[name] as string ?? "");

    public string Header(string name) => context.Request.Headers[name].ToString();

    public string Query(string name) => context.Request.Query[name].ToString();

    public string Form(string name) => (form ??= QueryHelpers.ParseQuery(Text)).GetValueOrDefault(name).ToString();

    /// <summary>The body as a <typeparamref name="T"/>; anything else is refused with status 400.</summary>
    public T Read<T>() where T : class =>
        Json.TryRead<T>(Text) ?? throw new Refusal(Reply.Failure(ApiError.ParseFailed, "malformed body", 400));
}
