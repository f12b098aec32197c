namespace VOQ;

/// <summary>The login interface that the game uses.</summary>
public interface ILoginAPIV1 // TODO
{
    bool IsUseSDKexit() => false;
}

/// <summary>Signs the player in through the channel's providers.</summary>
public class LoginManager : SingletonComponent<LoginManager>, ILoginAPIV1 // TODO
{
    public ILoginAPIV1 APIV1 => this;
}
