namespace VOQ;

/// <summary>Buys products through the channel's store.</summary>
public class IAPManager : SingletonComponent<IAPManager> // TODO
{
    public bool IsUsingSDKExit() => false;
    public void UnInit() { }
}
