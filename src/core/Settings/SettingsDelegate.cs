/*
 * Hands over a value; `in` lets base-type handlers serve derived types.
 */
namespace Playkit.Core.Settings;

public delegate void SettingsDelegate<in T>(T value);
