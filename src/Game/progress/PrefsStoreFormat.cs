/*
 * Turns the in-memory table of boxed values into one line of text and back, tagging each value
 * with a type name so that reading restores the same runtime type. Serialize asks TextOf and
 * TypeNameOf for the two halves of each value; Deserialize splits the text, undoes the escaping,
 * and lets IsKnownType and TryConvert decide whether a record is kept, converted or skipped. Both
 * directions need the same separator characters, and those must cover the ones in the record and
 * field separators. No state is held between calls.
 */
using System.Globalization;
using System.Text;
using Engine;

namespace Game.Progress;

/// <summary>
/// The store's text form: records "key : value : type" joined by " ; ", key and value escaped so that the
/// separators never occur inside a field.
/// </summary>
internal static class PrefsStoreFormat
{
    /// <summary>
    /// These names are written into the file, so changing one makes records already stored under it
    /// load as unsupported values instead of typed ones.
    /// </summary>
    public const string StringType = "System.String";
    public const string IntType = "System.Int32";
    public const string BoolType = "System.Boolean";
    public const string FloatType = "System.Single";
    public const string LongType = "System.Int64";

    static readonly string RecordSeparator = " " + PrefsStore.PARAMETERS_SEPERATOR + " ";
    static readonly string FieldSeparator = " " + PrefsStore.KEY_VALUE_SEPERATOR + " ";
    /// <summary>
    /// Static fields initialise in textual order, so these arrays must stay below the strings they
    /// hold, or they would capture null.
    /// </summary>
    static readonly string[] RecordSeparators = [RecordSeparator];
    static readonly string[] FieldSeparators = [FieldSeparator];

    /// <summary>
    /// Escaping turns a value "a ; b" into "a \; b", which no longer contains the record separator
    /// " ; ".
    /// </summary>
    public static string Serialize(Dictionary<string, object> table, char[] seperators)
    {
        var text = new StringBuilder();
        foreach ((string key, object value) in table)
        {
            if (text.Length > 0)
                text.Append(RecordSeparator);
            text.Append(PrefsStore.EscapeNonSeperators(key, seperators))
                .Append(FieldSeparator)
                .Append(PrefsStore.EscapeNonSeperators(TextOf(value), seperators))
                .Append(FieldSeparator)
                .Append(TypeNameOf(value));
        }
        return text.ToString();
    }

    /// <summary>
    /// Adds every readable record to the table; each record that cannot be read is logged, with the file and its
    /// key, and skipped. Returns true when something in the text was lost or changed that way (the file is damaged).
    /// </summary>
    public static bool Deserialize(string text, Dictionary<string, object> into, char[] seperators, string source)
    {
        bool damaged = false;
        string[] records = text.Split(RecordSeparators, StringSplitOptions.RemoveEmptyEntries);
        for (int n = 0; n < records.Length; n++)
        {
            // Empty fields are kept because an empty string is a legal value: "name :  :
            // System.String" gives three fields, the middle one empty.
            string[] fields = records[n].Split(FieldSeparators, StringSplitOptions.None);
            string key = PrefsStore.DeEscapeNonSeperators(fields[0], seperators);
            string record = $"{source}: record {n + 1} (key {Log.Quote(key)})";
            if (fields.Length < 3)
            {
                Log.Warning($"{record} has {fields.Length} field(s) instead of 3; skipped");
                damaged = true;
                continue;
            }
            string valueText = PrefsStore.DeEscapeNonSeperators(fields[1], seperators);
            string typeName = fields[2];
            object value;
            if (!IsKnownType(typeName))
            {
                // An unknown type does not count as damage: text and type name are held together,
                // so the next Serialize writes the record back.
                Log.Error("Unsupported type: " + Log.Escape(typeName) + $" ({record}; kept as it is)");
                value = new UnsupportedPrefsValue(valueText, typeName);
            }
            else if (!TryConvert(valueText, typeName, out value))
            {
                Log.Warning($"{record} does not hold a valid {typeName}; skipped");
                damaged = true;
                continue;
            }
            // TryAdd fails on a key already present, so "a : 1 : System.Int32 ; a : 2 :
            // System.Int32" leaves 2 and reports damage.
            if (!into.TryAdd(key, value))
            {
                Log.Warning($"{record} repeats a key that occurs before it; the later record is kept");
                into[key] = value;
                damaged = true;
            }
            if (fields.Length > 3)
            {
                Log.Warning("PrefsStore::Deserialize() parameterContent has " + fields.Length + " elements" + $" ({record}; the first three were used)");
                damaged = true;
            }
        }
        return damaged;
    }

    static bool IsKnownType(string typeName) =>
        typeName is StringType or IntType or BoolType or FloatType or LongType;

    /// <summary>
    /// Expects a type that passed IsKnownType, since the default branch parses everything else as a
    /// boolean. On failure the value is only a boxed default and must be ignored; "2147483648"
    /// overflows System.Int32 and returns false.
    /// </summary>
    static bool TryConvert(string text, string typeName, out object value)
    {
        CultureInfo invariant = CultureInfo.InvariantCulture;
        bool ok;
        switch (typeName)
        {
            case StringType:
                value = text;
                return true;
            case IntType:
                ok = int.TryParse(text, NumberStyles.Integer, invariant, out int i);
                value = i;
                return ok;
            case LongType:
                ok = long.TryParse(text, NumberStyles.Integer, invariant, out long l);
                value = l;
                return ok;
            case FloatType:
                ok = float.TryParse(text, NumberStyles.Float, invariant, out float f);
                value = f;
                return ok;
            default:
                ok = bool.TryParse(text, out bool b);
                value = b;
                return ok;
        }
    }

    /// <summary>
    /// The float arm must precede IFormattable, which float also implements; int and long fall
    /// through to that arm. The invariant culture keeps the text readable under any system locale.
    /// </summary>
    static string TextOf(object value) => value switch
    {
        string s => s,
        bool b => b ? "True" : "False",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        UnsupportedPrefsValue unsupported => unsupported.Text,
        _ => throw new InvalidOperationException($"the store cannot hold a {value.GetType()}"),
    };

    /// <summary>
    /// This is the stricter of the two switches: a double would get through TextOf as IFormattable
    /// but throws here, so Serialize fails rather than write a type it cannot read back.
    /// </summary>
    static string TypeNameOf(object value) => value switch
    {
        string => StringType,
        int => IntType,
        bool => BoolType,
        float => FloatType,
        long => LongType,
        UnsupportedPrefsValue unsupported => unsupported.TypeName,
        _ => throw new InvalidOperationException($"the store cannot hold a {value.GetType()}"),
    };
}
