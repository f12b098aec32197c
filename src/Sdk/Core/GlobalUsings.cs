// Managers and the framework have methods called Log, which hide the engine's class of that name.
global using EngineLog = WhiskerWard.Engine.Log;
global using LoginReport = System.Action<VOQ.LoginSDKInfo, VOQ.ResultEnum, System.Collections.Hashtable?>;
global using VOQ.API;
global using VOQ.Core;
