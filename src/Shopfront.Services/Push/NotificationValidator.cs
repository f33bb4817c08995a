/*
 * Checks a notification before it is accepted and gathers the problems as messages, so one pass
 * can report several; an empty list means it passed. Validate first sends each value through the
 * recursive CheckValue, then tests the shape of the keys it knows. The two steps are independent,
 * so one bad value can be reported by both.
 */
using System.Collections;

namespace Shopfront.Services.Push;

/// <summary>
/// What the push service accepts: "contents" maps languages to texts (at least one), "include_player_ids"
/// lists non-empty player ids (at least one), "data" is a dictionary when given, and every value is a
/// text, a finite number, a truth value, a list or a dictionary with text keys.
/// </summary>
internal static class NotificationValidator
{
    /// <summary>
    /// Top-level values count as depth 1. The limit also ends the walk of a list that contains
    /// itself, with an error at depth 65 instead of a stack overflow.
    /// </summary>
    private const int MaxDepth = 64;

    public static List<string> Validate(IDictionary<string, object> notification)
    {
        var errors = new List<string>();
        foreach (var (key, value) in notification)
        {
            CheckValue(key, value, 1, errors);
        }

        if (!notification.TryGetValue("contents", out var contents) || !IsTextsByLanguage(contents))
        {
            errors.Add("\"contents\" must map at least one language to a text");
        }

        if (!notification.TryGetValue("include_player_ids", out var ids) || !IsPlayerIds(ids))
        {
            errors.Add("\"include_player_ids\" must list at least one player id, none of them empty");
        }

        // A missing "data" passes, but one present with null fails here and in CheckValue.
        if (notification.TryGetValue("data", out var data) && data is not IDictionary)
        {
            errors.Add("\"data\" must be a dictionary");
        }

        return errors;
    }

    /// <summary>
    /// The path grows on the way down, so a null second item of list "a" in "data" is reported as
    /// "data.a[1]".
    /// </summary>
    private static void CheckValue(string path, object? value, int depth, List<string> errors)
    {
        if (depth > MaxDepth)
        {
            errors.Add($"\"{path}\" is nested too deeply");
            return;
        }
        switch (value)
        {
            // Has to precede the general number case, which would accept NaN and infinity.
            case float f when !float.IsFinite(f):
            case double d when !double.IsFinite(d):
                errors.Add($"\"{path}\" is not a finite number");
                return;
            case string or bool or sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal:
                return;
            // Matches the non-generic interface, so a type that offers only generic ones ends in
            // the default case.
            case IDictionary dictionary:
                foreach (DictionaryEntry entry in dictionary)
                {
                    if (entry.Key is string key)
                    {
                        CheckValue($"{path}.{key}", entry.Value, depth + 1, errors);
                    }
                    else
                    {
                        errors.Add($"\"{path}\" has a key that is not a text");
                    }
                }
                return;
            case IList list:
                for (var i = 0; i < list.Count; i++)
                {
                    CheckValue($"{path}[{i}]", list[i], depth + 1, errors);
                }

                return;
            case null:
                errors.Add($"\"{path}\" has no value");
                return;
            default:
                errors.Add($"\"{path}\" holds a {value.GetType().Name}, which a notification cannot carry");
                return;
        }
    }

    /// <summary>
    /// An empty text passes here, a null one does not; player ids are held to a length above zero.
    /// </summary>
    private static bool IsTextsByLanguage(object? value)
    {
        if (value is not IDictionary { Count: > 0 } texts)
        {
            return false;
        }

        foreach (DictionaryEntry entry in texts)
        {
            if (entry.Key is not string || entry.Value is not string)
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsPlayerIds(object? value)
    {
        // Arrays and List<T> both match IList; a lone string does not.
        if (value is not IList { Count: > 0 } ids)
        {
            return false;
        }

        foreach (var id in ids)
        {
            if (id is not string { Length: > 0 })
            {
                return false;
            }
        }
        return true;
    }
}
