/*
 * Holds the skill library as a settings asset and checks it. Validate runs CheckLevels over both
 * level arrays, passing a test that reads the speed of that array's own level type, and then
 * checks that the fire skill names a projectile.
 */
using System.Text.Json.Serialization;
using Assets._SDK.Skills;
using Hideaway.Engine.Assets;

namespace Assets._GAME.Core.Catalogue;

/// <summary>The designers' asset holding the skill library.</summary>
public sealed class SkillLibrarySettings : SettingsAsset
{
#pragma warning disable IDE1006
    [JsonRequired] public SkillLibrary library = new();
#pragma warning restore IDE1006

    protected override void Validate(SettingsValidation validation)
    {
        if (library is null)
        {
            validation.Error(nameof(library), "missing");
            return;
        }
        // The cast holds because the array contains only move levels, and CheckLevels skips null
        // entries before calling the test. A null Speed fails the pattern and is reported like a
        // zero one.
        CheckLevels(validation, "library.moveSkillLevels", library.moveSkillLevels,
            l => ((MoveSkillLevel)l).Speed is { } s && s.Point > 0);
        CheckLevels(validation, "library.rotateAroundSkillLevels", library.rotateAroundSkillLevels,
            l => ((RotateAroundSkillLevel)l).Speed > 0);
        // A fire-skill slot hands this template to its behaviour; without it every throw would be empty.
        if (string.IsNullOrEmpty(library.fireSkill?.projectile?.name))
            validation.Error("library.fireSkill.projectile", "names no template for the fire skill to throw");
    }

    /// <summary>The players take level 1; indexes are looked up, so each must be unique and positive.</summary>
    private static void CheckLevels(SettingsValidation validation, string field, ISkillLevel?[]? levels, Func<ISkillLevel, bool> speedIsPositive)
    {
        if (levels is null || !levels.Any(l => l?.Index == 1))
        {
            // A null array stops after this error, while one that merely lacks level 1 still has
            // its entries checked.
            validation.Error(field, "needs a level with _index 1");
            if (levels is null) return;
        }
        var seen = new HashSet<int>();
        for (var i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            if (level is null)
            {
                validation.Error($"{field}[{i}]", "an empty level");
                continue;
            }
            // An index below 1 is not added to seen, so it gets only the range error. Indexes 1,
            // 2, 2 report the entry at [2].
            if (level.Index < 1) validation.Error($"{field}[{i}]._index", "must be 1 or more");
            else if (!seen.Add(level.Index)) validation.Error($"{field}[{i}]._index", $"level {level.Index} appears twice");
            if (!speedIsPositive(level)) validation.Error($"{field}[{i}]._speed", "must be above 0");
        }
    }
}
