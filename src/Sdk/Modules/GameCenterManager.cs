namespace VOQ;

public enum GameCenterSDKEnum { DummyGameCenterSDKInfo, AppleStoreGameCenterSDKInfo, GooglePlayGameCenterSDKInfo }

/// <summary>The settings of a game-center provider.</summary>
public abstract class GameCenterSDKInfo : ModuleSDKInfo<GameCenterSDKEnum>;

[SDKBuildConfig("dummy_sdk")]
public class DummyGameCenterSDKInfo : GameCenterSDKInfo;

[VOQObsoleteSDK, SDKBuildConfig("applestore_sdk")] public class AppleStoreGameCenterSDKInfo : GameCenterSDKInfo;
[VOQObsoleteSDK, SDKBuildConfig("googleplay_sdk")] public class GooglePlayGameCenterSDKInfo : GameCenterSDKInfo;

/// <summary>Reads older configurations. Its providers have retired in favour of <see cref="VOQSupply.GameSvc"/>.</summary>
public class GameCenterManager : BaseManager<GameCenterManager, GameCenterSDKInfo, GameCenterSDKEnum>;
