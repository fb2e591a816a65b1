/*
 * Uses reflection to check the hand-written copy and comparison of weapon stats, field by field,
 * for the ranged and the melee type. Each test collects the instance fields of the type and its
 * bases, gives them new values, and then asks whether CopyTo carried them over or SameValues
 * noticed the change. A new field of a handled type is therefore covered without touching the
 * tests. Burn and scaling are objects of their own and get separate checks.
 */
using BeetWarriors.Combat;
using BeetWarriors.Combat.Weapons;

namespace BeetWarriors.Tests.Combat.Weapons;

public class WeaponStatsCopyTests
{
    // a field added to the stats and forgotten in CopyTo would silently reset on every pooled launch
    [Theory]
    [InlineData(typeof(RangedWeaponStats))]
    [InlineData(typeof(MeleeWeaponStats))]
    public void CopyTo_writes_every_field_a_clone_would_carry(Type type)
    {
        var src = (WeaponStats)Activator.CreateInstance(type)!;
        var flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        int n = 1;
        var fields = new List<System.Reflection.FieldInfo>();
        // GetFields does not return private fields of a base class, so the chain is walked upward;
        // DeclaredOnly keeps inherited fields from being listed twice.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) fields.AddRange(t.GetFields(flags | System.Reflection.BindingFlags.DeclaredOnly));
        foreach (var f in fields)
        {
            // The running number gives each numeric and text field a value of its own, so two
            // fields swapped in CopyTo are noticed too. Flags are flipped so that they differ from
            // the default.
            if (f.FieldType == typeof(int)) f.SetValue(src, 100 + n++);
            else if (f.FieldType == typeof(float)) f.SetValue(src, 0.5f + n++);
            else if (f.FieldType == typeof(bool)) f.SetValue(src, !(bool)f.GetValue(src)!);
            else if (f.FieldType == typeof(string)) f.SetValue(src, "s" + n++);
        }
        src.BurningData = new BurningData(0.3f, 4f, 2, 1, BurningType.ENGINEERING);
        src.ScalingStats.Add(new ScalingStat("stat_armor", 2f));
        src.ShootingSoundPaths = new[] { "a" };
        var dst = (WeaponStats)Activator.CreateInstance(type)!;
        // Kept to show that the copy writes into the burn record the target already has, without
        // allocating or sharing one.
        var ownBurn = dst.BurningData;
        src.CopyTo(dst);
        foreach (var f in fields)
        {
            // Arrays compare by reference here, so the target is expected to share the sound path
            // array. Other objects are skipped and checked below where they matter.
            if (f.FieldType.IsValueType || f.FieldType == typeof(string) || f.FieldType == typeof(string[]))
                Assert.True(Equals(f.GetValue(src), f.GetValue(dst)), $"{type.Name}.{f.Name} not copied");
        }
        Assert.Same(ownBurn, dst.BurningData);
        Assert.Equal((0.3f, 4f, 2, 1, BurningType.ENGINEERING), (dst.BurningData.Chance, dst.BurningData.Damage, dst.BurningData.Duration, dst.BurningData.Spread, dst.BurningData.BurningType));
        Assert.Equal(src.ScalingStats, dst.ScalingStats);
        // The entries match but the list is the target's own, so adding scaling to one weapon
        // cannot change another.
        Assert.NotSame(src.ScalingStats, dst.ScalingStats);
    }

    // a field forgotten in SameValues would let a weapon keep stale stats after a change of that field
    [Theory]
    [InlineData(typeof(RangedWeaponStats))]
    [InlineData(typeof(MeleeWeaponStats))]
    public void SameValues_tells_a_change_of_any_field(Type type)
    {
        var flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        var fields = new List<System.Reflection.FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) fields.AddRange(t.GetFields(flags | System.Reflection.BindingFlags.DeclaredOnly));
        var a = (WeaponStats)Activator.CreateInstance(type)!;
        a.ScalingStats.Add(new ScalingStat("stat_armor", 2f));
        // If a plain clone already counted as different, each check in the loop would pass without
        // proving anything.
        Assert.True(a.SameValues(a.Clone()));
        int changed = 0;
        foreach (var f in fields)
        {
            // A fresh clone per field, so exactly one value differs and the failure message names
            // the field that was missed.
            var b = a.Clone();
            if (f.FieldType == typeof(int)) f.SetValue(b, (int)f.GetValue(b)! + 1);
            else if (f.FieldType == typeof(float)) f.SetValue(b, (float)f.GetValue(b)! + 0.5f);
            else if (f.FieldType == typeof(bool)) f.SetValue(b, !(bool)f.GetValue(b)!);
            else if (f.FieldType == typeof(string)) f.SetValue(b, f.GetValue(b) + "x");
            else if (f.FieldType.IsEnum) f.SetValue(b, Enum.ToObject(f.FieldType, Convert.ToInt32(f.GetValue(b)) + 1));
            else continue;
            changed++;
            Assert.False(a.SameValues(b), $"{type.Name}.{f.Name} changed unseen");
        }
        // Guards against a loop that finds hardly any fields and passes without testing.
        Assert.True(changed > 20);
        var burn = a.Clone();
        burn.BurningData.Damage += 1;
        Assert.False(a.SameValues(burn));
        var scaled = a.Clone();
        // Same stat and same list length, only the factor differs, so comparing names or counts
        // would not be enough.
        scaled.ScalingStats[0] = new ScalingStat("stat_armor", 3f);
        Assert.False(a.SameValues(scaled));
    }
}
