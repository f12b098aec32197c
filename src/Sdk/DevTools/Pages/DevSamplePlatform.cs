using System.Text;
using VOQ.DevTool;

namespace VOQ.Samples;

/// <summary>Checks and asks for Android's runtime permissions through the bridge.</summary>
[DevTooUI("Android动态权限申请", "androidPermssion")]
public class DevSampleAndroidPermission : DevToolUIPage
{
    const string Prefix = "android.permission.";

    string? m_resultCheckPermission, m_resultReqMul, m_resultReqSingle, m_selectedPermission;
    readonly Dictionary<string, string> m_permissionList = [];
    string? m_reqTitle = "权限请求说明", m_reqMsg1 = "需要权限XXXX", m_reqMsg2 = "需要权限XXXX,即将跳转系统设置界面";

    public override void Init()
    {
        foreach (var name in VOQNativeAndroid.AndroidRuntimePermission.AllPermissionList) m_permissionList[name] = Prefix + name;
    }

    public override void DrawGUI()
    {
        if (!App.IsAndroid)
        {
            Alert("当前平台非Android平台");
            return;
        }
        if (!VOQNative.NativeSupportedAndroid)
        {
            Alert("VOQNativeAndroid API 不支持");
            return;
        }
        FormSelect("权限", m_permissionList, key =>
        {
            m_selectedPermission = key;
            IsDirty = true;
        });
        DrawException();

        CardBegin("检测权限");
        Button("检测 " + m_selectedPermission, UIButtonTheme.primary, () => SafeExec(() =>
        {
            m_resultCheckPermission = m_selectedPermission + "  - "
                + VOQNative.Android_CheckPermission(Prefix + m_selectedPermission).ToJson();
            IsDirty = true;
        }));
        Text("Result:" + m_resultCheckPermission, "p");
        CardEnd();

        CardBegin("请求权限");
        if (m_selectedPermission is { } chosen)
        {
            Button("请求权限:" + chosen, UIButtonTheme.primary, () => SafeExec(() =>
            {
                m_resultReqMul = VOQNative.Android_RequestPermission([Prefix + chosen], (_, statuses) =>
                {
                    m_resultReqMul = JsonHelper.jsonEncode(statuses);
                    IsDirty = true;
                }).ToJson();
                IsDirty = true;
            }));
            Text("Result:" + m_resultReqMul, "p");
            Divider();
            Input("标题", m_reqTitle, text => m_reqTitle = text);
            Input("消息1", m_reqMsg1, text => m_reqMsg1 = text);
            Input("消息2", m_reqMsg2, text => m_reqMsg2 = text);
            Button("请求权限带说明:" + chosen, UIButtonTheme.primary, () => SafeExec(() =>
            {
                m_resultReqSingle = VOQNative.Android_RequestPermissionRational(Prefix + chosen, m_reqTitle, m_reqMsg1, m_reqMsg2,
                    "确认", "去设置", "取消", (_, status) =>
                    {
                        m_resultReqSingle = JsonHelper.jsonEncode(status);
                        IsDirty = true;
                    }).ToJson();
                IsDirty = true;
            }));
            Text("Result:" + m_resultReqSingle, "p");
            Divider();
        }
        CardEnd();
    }
}

/// <summary>The cloud-save service by hand: uploads, downloads, friends' saves and snapshots.</summary>
[DevTooUI("存档服务", "persistant_service")]
public class DevSamplePersistantService : DevToolUIPage
{
    const string Waiting = "[none]";
    const int Version = 2, Timeout = 30;

    string? m_downloadInfo, m_uploadInfo, m_uploadInfoPatch, m_saveData, m_friendId, m_friendSaveData;
    /// <summary>
    /// Handed to the service as it is, since the service knows a signer by its method's name. Nothing here sets it: the
    /// signer belongs to whoever drives the page, and without one the signed upload goes unsigned.
    /// </summary>
    public Func<string, System.Collections.Hashtable>? DataSignMehod;
    string? shareCode, snapshotsID, snapShotRet;
    APIResult<PersistentService.SnapshotUploadRet>? uploadRes;
    APIResult? deleteRes;
    APIResult<PersistentService.SnapshotInfos>? allSnapshotRes;

    public override void Init() { }

    byte[]? Bytes => string.IsNullOrEmpty(m_saveData) ? null : Encoding.UTF8.GetBytes(m_saveData);

    static string? UserId => ServiceHelper.GetHeaderInfo().userid;

    public override void DrawGUI()
    {
        Button("初始化存档服务", UIButtonTheme.primary, () => PersistentService.Init());
        Input("存档数据", m_saveData, text =>
        {
            m_saveData = text;
            EngineLog.Info("update save data:" + text);
            IsDirty = true;
        });
        Button("上传存档Main NoCodeSign", UIButtonTheme.primary, () => Upload(true, null));
        Button("上传存档Main with HTP", UIButtonTheme.primary, () => Upload(true, DataSignMehod));
        Text("上传存档结果:" + m_uploadInfo, "p");
        Divider();
        Button("上传存档Patch", UIButtonTheme.primary, () => Upload(false, null));
        Text("上传存档Patch结果:" + m_uploadInfoPatch, "p");
        Divider();
        Button("下载存档", UIButtonTheme.primary, () =>
        {
            m_downloadInfo = Waiting;
            IsDirty = true;
            PersistentService.DownloadDataV2(Version, result =>
            {
                m_downloadInfo = FormatResultV2(result);
                IsDirty = true;
            }, Timeout);
        });
        FormTextArea("下载存档数据", m_downloadInfo, 3, null);
        Divider();
        Input("好友Id", m_friendId, text =>
        {
            m_friendId = text;
            IsDirty = true;
        });
        Button("下载好友存档", UIButtonTheme.primary, () =>
        {
            m_friendSaveData = Waiting;
            IsDirty = true;
            PersistentService.DownloadFriendDataV2(Version, m_friendId, result =>
            {
                m_friendSaveData = FormatResultV2(result);
                IsDirty = true;
            }, Timeout);
        });
        FormTextArea("好友存档数据", m_friendSaveData, 3, null);
        BlockSnapshot();
    }

    void Upload(bool main, Func<string, System.Collections.Hashtable>? sign)
    {
        if (main) m_uploadInfo = Waiting;
        else m_uploadInfoPatch = Waiting;
        IsDirty = true;
        PersistentService.UploadDataV2(UserId, Bytes, main, Version, result =>
        {
            if (main) m_uploadInfo = result.ToJson();
            else m_uploadInfoPatch = result.ToJson();
            IsDirty = true;
        }, sign, Timeout);
    }

    public void BlockSnapshot()
    {
        CardBegin("Snapshot");
        Button("自己的所有快照的基础信息", UIButtonTheme.primary, () =>
        {
            allSnapshotRes = null;
            IsDirty = true;
            PersistentService.GetAllSnapshots(result =>
            {
                allSnapshotRes = result;
                IsDirty = true;
            });
        });
        this.DrawUIResult(allSnapshotRes, "结果");
        Divider();
        Input("shapshotsID", snapshotsID, text =>
        {
            snapshotsID = text;
            IsDirty = true;
        });
        Button("增加一个快照", UIButtonTheme.primary, () =>
        {
            uploadRes = null;
            IsDirty = true;
            PersistentService.UploadSnapshot(UserId, snapshotsID, Bytes, true, Version, result =>
            {
                uploadRes = result;
                IsDirty = true;
            }, null, Timeout);
        });
        this.DrawUIResult(uploadRes, "增加结果");
        Button("删除一个快照", UIButtonTheme.primary, () =>
        {
            deleteRes = null;
            IsDirty = true;
            PersistentService.DeleteSnapshot(snapshotsID, result =>
            {
                deleteRes = result;
                IsDirty = true;
            });
        });
        this.DrawUIResult(deleteRes, "删除结果", deleteRes?.data);
        Divider();
        Input("ShareCode", shareCode, text =>
        {
            shareCode = text;
            IsDirty = true;
        });
        Button("根据分享码获取快照存档", UIButtonTheme.primary, () =>
        {
            snapShotRet = Waiting;
            IsDirty = true;
            PersistentService.GetSnapshotByShareCode(Version, shareCode, result =>
            {
                snapShotRet = FormatResultV2(result);
                IsDirty = true;
            }, Timeout);
        });
        FormTextArea("快照存档：", snapShotRet, 3, null);
        CardEnd();
    }

    public static string FormatResultV2(APIResult<PersistentService.DownloadedData> result)
    {
        // A success that carries no record has no files to measure: it is shown whole, as a failure is, where measuring
        // it would throw and leave the row at "[none]".
        if (!result.success || result.data is not { } data) return result.ToJson();
        return string.Format("{0} \n mainDataLength: {1} -- MainDataDecrypted: {2} \n patchDataLen:{3} -- PatchDataDecrypted: {4} \n ForceUpdate: {5}",
            JsonHelper.jsonEncode(data), data.mainData?.Length.ToString() ?? "", Text(data.mainData),
            data.patchData?.Length.ToString() ?? "", Text(data.patchData), data.forceUpdate);
    }

    /// <summary>The older download record: its origin and the size of each file, whose texts go to the log.</summary>
    public string FormatResult(APIResult<PersistentService.DownloadDataInfo> result)
    {
        if (!result.success || result.data is not { } data) return result.ToJson();
        EngineLog.Info(Text(data.mainData));
        EngineLog.Info(Text(data.patchData));
        return string.Format("{0} main:{1} patch:{2}", JsonHelper.jsonEncode(data.meta), data.mainData?.Length.ToString() ?? "",
            data.patchData?.Length.ToString() ?? "");
    }

    static string Text(byte[]? bytes) => bytes is null ? "" : Encoding.UTF8.GetString(bytes);
}
