/*
 * Checks how the preset of the simulated device is chosen: a name handed to DevicePresets.Choose
 * wins, then the JSON file in the data folder, then the default. Each test works in a temporary
 * folder of its own and reads the log to see whether a bad file was reported.
 */
using BeetWarriors.Engine.Core;
using BeetWarriors.Engine.Hosting;
using BeetWarriors.Platform;

namespace BeetWarriors.Tests.Platform;

public class DevicePresetsTests : IDisposable
{
    readonly GameWorld _world = new(WorldOptions.Bare);
    readonly string _folder = Directory.CreateTempSubdirectory("device").FullName;

    public void Dispose()
    {
        _world.Dispose();
        // Recursive, because tests leave a file or even a directory inside.
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void Every_name_of_the_command_line_is_a_preset()
    {
        foreach (var name in LaunchOptions.DeviceNames)
        {
            Assert.True(DevicePresets.TryParse(name, out var preset));
            Assert.Equal(name, DevicePresets.NameOf(preset));
        }
        // The loop alone would miss a preset that has no name; the equal counts catch it.
        Assert.Equal(Enum.GetValues<DevicePreset>().Length, LaunchOptions.DeviceNames.Count);
    }

    /// <summary>
    /// A trailing comma is accepted. Each kind of bad content gives the default and exactly one
    /// error with the quoted text; a null error means that nothing may be logged.
    /// </summary>
    [Theory]
    [InlineData("{\"preset\": \"no-fill\"}", DevicePreset.NoFill, null)]
    [InlineData("{\"preset\": \"skip\", }", DevicePreset.Skip, null)]
    [InlineData("{\"preset\": \"phone\"}", DevicePreset.Default, "\"preset\" \"phone\" is none of")]
    [InlineData("{\"preset\": 3}", DevicePreset.Default, "\"preset\" is not a text")]
    [InlineData("[\"fail\"]", DevicePreset.Default, "it is not a JSON object")]
    [InlineData("{\"preset\": ", DevicePreset.Default, "it is not JSON")]
    [InlineData("", DevicePreset.Default, "it is empty or not a regular file")]
    public void The_data_folders_device_file_is_read_safely(string content, DevicePreset expected, string? error)
    {
        File.WriteAllText(Path.Combine(_folder, DevicePresets.FileName), content);
        Assert.Equal(expected, DevicePresets.Choose(null, _folder));
        Assert.Equal(error == null ? 0 : 1, Log.ErrorCount);
        if (error != null) Assert.True(Log.Recent.Contains(error, LogLevel.Error));
    }

    [Fact]
    public void The_command_line_wins_and_no_file_or_a_folder_in_its_place_mean_the_default()
    {
        Assert.Equal(DevicePreset.Default, DevicePresets.Choose(null, _folder));
        Assert.Equal(0, Log.ErrorCount);
        File.WriteAllText(Path.Combine(_folder, DevicePresets.FileName), "{\"preset\": \"fail\"}");
        Assert.Equal(DevicePreset.NoClass, DevicePresets.Choose("no-class", _folder));
        File.Delete(Path.Combine(_folder, DevicePresets.FileName));
        // A directory with the file's name must be reported and not throw, unlike the missing file
        // above, which is silent.
        Directory.CreateDirectory(Path.Combine(_folder, DevicePresets.FileName));
        Assert.Equal(DevicePreset.Default, DevicePresets.Choose(null, _folder));
        Assert.True(Log.Recent.Contains("it is a folder", LogLevel.Error));
    }
}
