using System.Reflection;
using GarageDrive.Platform.UI;

namespace GarageDrive.Game.Settings;

/// <summary>
/// The label fields, found by their type: every public text field but the plate preview. A field's name is its key
/// in <see cref="WordTable.Rows"/>; a field named like another label field with a "2" after it is a second label
/// that copies the first one's text. A label field that is neither stops the script at its first use.
/// </summary>
public sealed partial class Language
{
    static readonly FieldInfo[] LabelInfos = typeof(Language).GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.FieldType == typeof(Text) && f.Name != nameof(platetex))
        .OrderBy(f => f.MetadataToken)
        .ToArray();

    /// <summary>Every label field by name, in declaration order (41 from the table and their 12 second labels).</summary>
    public static readonly string[] LabelFields = LabelInfos.Select(f => f.Name).ToArray();

    /// <summary>The label fields that take their text from the table, in declaration order.</summary>
    public static readonly string[] TableFields = LabelFields.Where(WordTable.Rows.ContainsKey).ToArray();

    /// <summary>Second labels that show the same word elsewhere, and the first label each copies.</summary>
    public static readonly (string second, string first)[] Seconds = SecondsOf(LabelFields);

    static (string, string)[] SecondsOf(string[] fields)
    {
        var seconds = new List<(string, string)>();
        foreach (var f in fields)
        {
            if (WordTable.Rows.ContainsKey(f)) continue;
            var first = f.EndsWith('2') ? f[..^1] : null;
            if (first == null || !WordTable.Rows.ContainsKey(first))
                throw new InvalidOperationException($"label field '{f}' has no row in the word table and is no second label");
            seconds.Add((f, first));
        }
        return seconds.ToArray();
    }

    /// <summary>The label wired to a field, by the field's name (null for none or an unknown name).</summary>
    public Text Label(string field) => Info(field)?.GetValue(this) as Text;

    /// <summary>Wires a label to a field by the field's name; false for an unknown name.</summary>
    public bool SetLabel(string field, Text value)
    {
        var f = Info(field);
        f?.SetValue(this, value);
        return f != null;
    }

    static FieldInfo Info(string field) => Array.Find(LabelInfos, f => f.Name == field);
}
