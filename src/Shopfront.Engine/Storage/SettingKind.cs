/*
 * Tells which of a SettingValue's Int, Float and Text carries the entry.
 */
namespace Shopfront.Engine.Storage;

public enum SettingKind
{
    Int,
    Float,
    String,
}
