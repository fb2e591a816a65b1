namespace BeetWarriors.Data;

/// <summary>One wave of a run.</summary>
public sealed class WaveData
{
    public string WaveNumber = "";
    public List<WaveGroupData> GroupsData = new();
    public string Remarks = "";
}
