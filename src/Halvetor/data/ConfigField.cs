using System.Collections;
using System.Reflection;

namespace Halvetor.Data;

/// <summary>
/// One field of the remote configuration record and how it reaches the game: copied to the setting of the
/// same name (of <see cref="StaticDatas"/>, else of <see cref="GameDataManager"/>), taken as the setting's
/// collection when it holds anything, applied by its own rule, or not applied at all, and the range of the
/// values it may hold (<see cref="ConfigRange"/>). A name the record or the settings lack, or a setting of
/// another type, is an error when the table is built.
/// </summary>
public sealed class ConfigField
{
    private const BindingFlags Settings = BindingFlags.Public | BindingFlags.Static;

    private readonly FieldInfo recordField;
    private readonly Action<GameConfig> apply;

    private ConfigField(FieldInfo field, ConfigRange range, Action<GameConfig> apply)
    {
        recordField = field;
        Range = range;
        this.apply = apply;
    }

    /// <summary>The field's name in the record (and in the configuration file).</summary>
    public string Name => recordField.Name;

    /// <summary>The values the field may hold.</summary>
    public ConfigRange Range { get; }

    /// <summary>Whether the record's value of this field lies in its range; when not, adds why to <paramref name="problems"/>.</summary>
    public bool Check(GameConfig config, List<string> problems) => Range.Check(Name, recordField.GetValue(config), problems);

    /// <summary>Applies the record's value of this field.</summary>
    public void Apply(GameConfig config) => apply(config);

    /// <summary>Copied as it is to the setting of the same name.</summary>
    public static ConfigField Copy(string name, ConfigRange range)
    {
        var (field, setting) = Bind(name);
        return new(field, range, config => setting.SetValue(null, field.GetValue(config)));
    }

    /// <summary>
    /// Taken as the setting of the same name (the record's collection itself, not a copy) when it holds anything;
    /// otherwise the setting stays. <paramref name="taken"/> runs after a collection was taken.
    /// </summary>
    public static ConfigField IfAny(string name, ConfigRange range, Action? taken = null)
    {
        var (field, setting) = Bind(name);
        if (!typeof(ICollection).IsAssignableFrom(field.FieldType))
            throw new InvalidOperationException($"The configuration field {name} is not a collection.");
        return new(field, range, config =>
        {
            if (field.GetValue(config) is not ICollection { Count: > 0 } value) return;
            setting.SetValue(null, value);
            taken?.Invoke();
        });
    }

    /// <summary>Applied by its own rule.</summary>
    public static ConfigField Rule(string name, ConfigRange range, Action<GameConfig> apply) => new(RecordField(name), range, apply);

    /// <summary>Read by the updater itself, or by nothing; no setting takes it.</summary>
    public static ConfigField NotApplied(string name, ConfigRange range) => new(RecordField(name), range, _ => { });

    private static (FieldInfo Field, FieldInfo Setting) Bind(string name)
    {
        var field = RecordField(name);
        var setting = typeof(StaticDatas).GetField(name, Settings) ?? typeof(GameDataManager).GetField(name, Settings)
                      ?? throw new InvalidOperationException($"No setting takes the configuration field {name}.");
        if (setting.FieldType != field.FieldType || setting.IsInitOnly)
            throw new InvalidOperationException($"The setting {name} cannot take the configuration field of that name.");
        return (field, setting);
    }

    private static FieldInfo RecordField(string name) =>
        typeof(GameConfig).GetField(name, BindingFlags.Public | BindingFlags.Instance)
        ?? throw new InvalidOperationException($"The configuration record has no field {name}.");
}
