/*
 * Reads the constants of StatKeys by reflection and compares them with its table, so a key added
 * in one place but not the other fails here.
 */
using System.Reflection;
using BeetWarriors.Run;

namespace BeetWarriors.Tests.Run;

public class StatKeysTests
{
    /// <summary>Name to value of every public string constant of <see cref="StatKeys"/> but the gain prefix.</summary>
    static Dictionary<string, string> KeyConstants() =>
        typeof(StatKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(StatKeys.GainPrefix))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

    [Fact]
    public void Every_key_has_one_constant_and_every_constant_is_a_key()
    {
        var constants = KeyConstants();
        var table = StatKeys.Table.Select(d => d.Key).ToHashSet(StringComparer.Ordinal);

        // no key under two names
        Assert.Equal(constants.Count, constants.Values.Distinct(StringComparer.Ordinal).Count());
        foreach (var key in table)
            Assert.True(constants.ContainsValue(key), $"\"{key}\" has no constant");
        foreach (var (name, value) in constants)
            Assert.True(table.Contains(value) || StatKeys.NotInTable.Contains(value), $"{name} = \"{value}\" is neither in the table nor listed as outside it");
        // The two lists must not overlap. Together with unique values, this lets the final count
        // prove that constants and keys match one to one.
        Assert.DoesNotContain(StatKeys.NotInTable, table.Contains);
        Assert.Equal(StatKeys.NotInTable.Length, StatKeys.NotInTable.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(table.Count + StatKeys.NotInTable.Length, constants.Count);
    }

    [Fact]
    public void Gain_multiplier_constants_are_the_prefix_and_their_stat()
    {
        var constants = KeyConstants();
        foreach (var stat in StatKeys.Primary.Concat(new[] { StatKeys.ExplosionDamage, StatKeys.PiercingDamage, StatKeys.BounceDamage }))
        {
            // The field name is looked up from the value, and Single throws if two constants share
            // it. ExplosionDamage, for example, must have a constant named GainExplosionDamage
            // whose value is what GainKeyOf returns.
            string name = constants.Single(c => c.Value == stat).Key;
            Assert.Equal(StatKeys.GainKeyOf(stat), constants["Gain" + name]);
        }
    }
}
