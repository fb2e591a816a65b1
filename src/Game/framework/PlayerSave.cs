using System.Xml.Serialization;

namespace BeetWarriors.Framework;

/// <summary>
/// The player's profile, stored as XML under "save": the pass list first, then the properties in
/// declaration order. Element names are stored data; do not rename members.
/// </summary>
public sealed class PlayerSave
{
    public sealed class PassDataValue
    {
        public string? Key { get; set; }
        public int Value { get; set; }

        public PassDataValue() { }
        public PassDataValue(string key, int value) { Key = key; Value = value; }
    }

    /// <summary>Stat bonuses won from the season pass: pairs of stat key and amount.</summary>
    public List<PassDataValue> passDataValues = new();

    public bool HighPassIsUnlock { get; set; }
    public int PassLevel { get; set; } = 1;
    public int UnlockedLevel { get; set; }
    /// <summary>Season pass experience, counted over all levels.</summary>
    public int CurrentPassEx { get; set; } = NewProfilePassEx;

    /// <summary>The pass experience a new profile starts with.</summary>
    public const int NewProfilePassEx = 15000;
    public int DiamondNumber { get; set; }
    public int MiddleCurrencyNumber { get; set; }
    public int HighCurrencyNumber { get; set; }
    public bool ShowPing { get; set; }
    public bool ShowFrameRate { get; set; } = true;
    public string? LanguageCode { get; set; }

    /// <summary>Adds to the last pair with the key, or appends a new pair.</summary>
    public void AddPassDatavalueItem(string key, int value)
    {
        for (int i = passDataValues.Count - 1; i >= 0; i--)
        {
            if (passDataValues[i].Key != key) continue;
            passDataValues[i].Value += value;
            return;
        }
        passDataValues.Add(new PassDataValue(key, value));
    }

    static XmlSerializer? _serializer;
    internal static XmlSerializer Serializer => _serializer ??= new XmlSerializer(typeof(PlayerSave));

    public string ToXml()
    {
        using var w = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        Serializer.Serialize(w, this);
        return w.ToString();
    }

    /// <summary>Reads a profile back; elements are matched by name and missing ones keep their defaults. Throws on text that is no profile.</summary>
    public static PlayerSave FromXml(string text)
    {
        using var r = new StringReader(text);
        return Serializer.Deserialize(r) as PlayerSave ?? throw new InvalidOperationException("the text holds no profile");
    }
}
