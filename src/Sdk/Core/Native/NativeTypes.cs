namespace VOQ;

public enum AndroidPermissionStatus { Granted = 0, Denied = -1, Cancel = -1805, Unknown = -1806 }

public enum VOQNetworkStatus { NotReachable, CarrierNetwork, LocalAreaNetwork, Unknown = -1 }

public enum VOQ_IOS_UIStatusBarStyle { UIStatusBarStyleDefault, UIStatusBarStyleLightContent }

public enum VOQNativeUnitTestStatus { Touched, UnTouched, Pending, Inited }

/// <summary>The language and country that the device is set to.</summary>
public class VOQNativeLocaleInfo
{
    public string? Country, Language, DisplayName, Variant, Identifier;
}

/// <summary>The device's memory, in bytes.</summary>
public class VOQNativeMemoryInfo
{
    public long availMem, totalMem, threshold;
}

/// <summary>The record that the bridge's echo test carries.</summary>
public class VOQNativeDeviceInfo
{
    public string? IMEI, AdID, SSAID, IDFA, IDFV;
}

/// <summary>The edges of the window that the system covers, in pixels.</summary>
public readonly record struct SafeAreaInsets(int left, int right, int top, int bottom);

/// <summary>Marks a method that the native side calls.</summary>
public class VOQNativeCallback : VOQAttribute;
