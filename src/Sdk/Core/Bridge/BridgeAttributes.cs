namespace VOQ.API;

/// <summary>An object whose methods take bridge messages.</summary>
public interface IAPIReceiver;

/// <summary>Binds a method, and whatever overrides it, to a bridge method name.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public class APIMethodAttribute(string method) : Attribute
{
    public readonly string method = method;
}

/// <summary>Names the property that feeds a parameter, where that is not the parameter's own name.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public class APIParamAttribute(string key) : Attribute
{
    public readonly string key = key;
}

/// <summary>Feeds a parameter with the message's id.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public class APIParamMID() : APIParamAttribute(APIMessageBase.KEY_MSGID);

/// <summary>Records the protocol that a receiver serves.</summary>
[AttributeUsage(AttributeTargets.Class)]
public class APIProtocolAttribute(string protocol) : Attribute
{
    public readonly string protocol = protocol;
}
