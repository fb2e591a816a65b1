/*
 * Checks the Android helper component, the installation id and the screen recording bridge against
 * a simulated device. A test installs the device in the world's runtime, adds the component, and
 * runs frames where its start matters. The outcome is read from return values, from the device's
 * call log and from the error count. The device has to be installed before the component is added,
 * since the component binds its bridge in that step.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Storage;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Platform;

public class DeviceToolsTests : IDisposable
{
    const string Phone = "android.permission.READ_PHONE_STATE";
    const string Camera = "android.permission.CAMERA";
    readonly GameWorld _world = new();

    public void Dispose() => _world.Dispose();

    SimulatedDevice Device(DevicePreset preset = DevicePreset.Default) => SimulatedDevice.Install(_world.Runtime, preset);

    /// <summary>
    /// The list is filled after the component has been added but before a frame runs, which is
    /// early enough for the permission request made at start.
    /// </summary>
    static BpAndroidTools Tools(params string[] permissions)
    {
        var tools = new GameObject("Tools").AddComponent<BpAndroidTools>();
        tools.Permissions.AddRange(permissions);
        return tools;
    }

    [Fact]
    public void A_later_scenes_copy_gives_way_and_the_first_keeps_its_bridge()
    {
        var device = Device();
        var first = Tools();
        Assert.NotNull(first.Bridge);
        Assert.Equal([$"{BpAndroidTools.BridgeClassName}.bind(SimulatedActivity, \"Tools\") -> null"], device.CallLog.CallsOf("bind").Select(c => c.ToString()));
        // The two frames give the later copy time to go. The single bind call checked below shows
        // that it did not bind a bridge of its own, and the first copy outlives the scene change
        // in the DontDestroy scene.
        _world.LoadScene("Later", () => Tools());
        _world.Frames(2);
        Assert.Same(first, BpAndroidTools.ins);
        Assert.True(first.IsAlive);
        Assert.NotNull(first.Bridge);
        Assert.Single(device.CallLog.CallsOf("bind"));
        Assert.Single(_world.Runtime.Scenes.DontDestroyScene.GetRootGameObjects(), g => g.GetComponent<BpAndroidTools>() != null);
    }

    /// <summary>
    /// Levels 22 and 23 are the two sides of the limit: nothing is asked at 22, while 23 asks. One
    /// permission still missing is enough for a request, but an empty or fully granted list makes
    /// none. A device without the class or the activity is passed over without an error.
    /// </summary>
    public static TheoryData<DevicePreset, int, string[], string[], int> PermissionCases => new()
    {
        // preset, SDK level, granted already, listed, requests made
        { DevicePreset.Default, 30, [], [Phone, Camera], 1 },
        { DevicePreset.Default, 30, [Phone], [Phone, Camera], 1 },
        { DevicePreset.Default, 30, [Phone, Camera], [Phone, Camera], 0 },
        { DevicePreset.Default, 30, [], [], 0 },
        { DevicePreset.Default, 22, [], [Phone, Camera], 0 },
        { DevicePreset.Default, 23, [], [Phone], 1 },
        { DevicePreset.NoClass, 30, [], [Phone, Camera], 0 },
        { DevicePreset.NoActivity, 30, [], [Phone, Camera], 0 },
    };

    [Theory]
    [MemberData(nameof(PermissionCases))]
    public void The_listed_permissions_are_asked_for_at_start_only_on_a_phone_that_asks_at_run_time(
        DevicePreset preset, int level, string[] granted, string[] listed, int requests)
    {
        var device = Device(preset);
        device.SdkLevel = level;
        foreach (var g in granted) device.GrantedPermissions.Add(g);
        Tools(listed);
        _world.Frames(3);
        var asked = device.CallLog.CallsOf("requestPermissions").ToList();
        Assert.Equal(requests, asked.Count);
        // the whole list goes, the granted ones too
        if (requests > 0) Assert.Equal(listed, (string[])asked[0].Args[0]!);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void A_failing_permission_check_counts_as_granted_and_is_logged()
    {
        var device = Device();
        var tools = Tools();
        // Switched only after the component was added, so its start succeeds. The two errors
        // counted below then come from the two calls that follow, one each, and a failed level
        // read gives 0.
        device.Preset = DevicePreset.Fail;
        Assert.True(tools.CheckPermission(Phone));
        Assert.Equal(0, tools.getAndroidSDKInt());
        Assert.Equal(2, Log.ErrorCount);
    }

    /// <summary>
    /// The service's id is used only when the service answers. A missing identifier, class or
    /// activity leads to the stored id without an error, so only real failures are logged.
    /// </summary>
    [Theory]
    [InlineData(DevicePreset.Default, true, 0)]
    [InlineData(DevicePreset.NoIdentifier, false, 0)]
    [InlineData(DevicePreset.NoClass, false, 0)]
    [InlineData(DevicePreset.NoActivity, false, 0)]
    [InlineData(DevicePreset.Fail, false, 2)]
    // errors: one for each of the two reads of a failing service
    public void The_device_id_falls_back_to_the_installations_own(DevicePreset preset, bool fromService, int errors)
    {
        Device(preset);
        var tools = Tools();
        // Leaves out errors logged while the component was being added, so that the count covers
        // only the id reads.
        Log.ResetCounters();
        string id = tools.getDeviceId();
        if (fromService) Assert.Equal(OaidBridgeSimulation.DeviceId, id);
        else
        {
            Assert.Equal(SystemInfo.DeviceUniqueIdentifier, id);
            Assert.Matches("^[0-9a-f]{32}$", id);
            // made once and kept
            Assert.Equal(id, Prefs.GetString(SystemInfo.DeviceIdKey));
            Assert.Equal(id, tools.getDeviceId());
        }
        Assert.Equal(errors, Log.ErrorCount);
    }

    [Fact]
    public void A_damaged_stored_installation_id_is_made_anew()
    {
        Prefs.SetString(SystemInfo.DeviceIdKey, "../not an id");
        string id = SystemInfo.DeviceUniqueIdentifier;
        Assert.Matches("^[0-9a-f]{32}$", id);
        // The second read gives the same id, so the replacement was kept and is not made up again
        // on each call.
        Assert.Equal(id, SystemInfo.DeviceUniqueIdentifier);
    }

    [Theory]
    [InlineData("Ubuntu 24.04.1 LTS", 0)]
    [InlineData("Android 14", 0)]
    [InlineData("iOS 17.2", 1)]
    public void Recording_does_nothing_and_only_an_iOS_start_writes_a_line(string system, int lines)
    {
        _world.Replace(() => SystemInfo.OperatingSystem, v => SystemInfo.OperatingSystem = v, system);
        var device = Device();
        // Taken as the total number of lines, so that the comparison below also catches a line
        // with an unexpected text.
        int before = Log.Recent.Count("");
        ScreenRecordBridge.StartRecord();
        ScreenRecordBridge.StopRecord();
        ScreenRecordBridge.ShareRecord(1);
        Assert.Equal(lines, Log.Recent.Count("StartRecord  System is IOS.............."));
        Assert.Equal(before + lines, Log.Recent.Count(""));
        Assert.False(ScreenRecordBridge.HasRecording);
        Assert.Empty(device.CallLog.Calls);
    }
}
