namespace VOQ;

/// <summary>The reply to a request of <see cref="VOQHttpRequest"/>.</summary>
public sealed class VOQHttpResponse(int statusCode, Dictionary<string, string> headers, byte[] data)
{
    public int StatusCode => statusCode;
    public Dictionary<string, string> Headers => headers;
    public byte[] Data => data;
    public string Text => System.Text.Encoding.UTF8.GetString(data);
    public string? VOQ_SIG => headers.GetValueOrDefault(VOQWebResponse.SignatureHeader);
}
