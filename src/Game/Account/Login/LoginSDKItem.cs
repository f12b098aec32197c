namespace WhiskerWard.Game;

/// <summary>One login provider's row in the settings.</summary>
public sealed class LoginSDKItem : Component; // TODO
