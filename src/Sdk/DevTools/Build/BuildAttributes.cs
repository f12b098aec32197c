namespace VOQ
{
    /// <summary>A build configuration of a class's own, under a name.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public class CustomBuildConfigAttribute(string configName, string yamlPath) : Attribute
    {
        public readonly string ConfigPath = yamlPath, ConfigName = configName;
    }

    /// <summary>The native side for which the build pipeline configures a class.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public class AutobuildNativeConfigAttribute(PlatformEnum platform) : VOQAttribute
    {
        public PlatformEnum platform { get; set; } = platform;
    }

    /// <summary>The native configuration of the framework for one platform of the engine.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public class VOQFrameworkNativeConfigAttribute(Platform platform) : VOQAttribute
    {
        public Platform Platform { get; set; } = platform;
    }

    /// <summary>The Android application, activity and project classes of the framework's native side.</summary>
    public class VOQFrameworkNativeConfigAndroid(string appClass, string activityClass, string projName,
        string? LauncherActivityClass = null) : VOQFrameworkNativeConfigAttribute(Platform.Android)
    {
        public readonly string Android_AppClass = appClass, Android_ActivityClass = activityClass, Android_ProjName = projName;
        public readonly string Android_LauncherActivityClass = LauncherActivityClass ?? activityClass;
    }

    /// <summary>A field or property that the build's table export leaves out.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
    public class AutobuildTableIgnore : VOQAttribute;

    /// <summary>A class that the build's table export writes as a node of its own kind.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public class AutobuildTableSpecialNode : VOQAttribute;

    /// <summary>A native sample that the build may bundle. Nothing uses it.</summary>
    public sealed class SampleAndroidSDK : Component
    {
        public static readonly string Config1 = "ssss", Config2 = "dwssff";
    }
}

namespace VOQ.Android
{
    /// <summary>Whether the Android build packs its resources with the second resource tool.</summary>
    [AttributeUsage(AttributeTargets.Class)]
    public class AndroidBuildOptionAAPT2(bool enableAAPT2) : VOQAttribute
    {
        public readonly bool Enable = enableAAPT2;
    }

    /// <summary>The Android platform version that a sub-project compiles against.</summary>
    [AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
    public class AndroidBuildOptionCompileSDKVersion(int version, string subproj) : VOQAttribute
    {
        public readonly int CompileSDKVersion = version;
        public readonly string Subproject = subproj;
    }

    /// <summary>Native libraries that the packaging of a sub-project must not strip.</summary>
    [AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
    public class AutoBuildOptionPackaginDoNotStrip(string? subproj, params string[] rules) : VOQAttribute
    {
        public readonly string SubProj = string.IsNullOrEmpty(subproj) ? "build.gradle" : subproj;
        public readonly List<string> Rules = [.. rules];
    }
}
