namespace Playkit.Engine.Content;

/// <summary>
/// Marks a field that the release of unused assets does not follow: what it holds does not keep an
/// asset in use (a host's handler to free its copy when the asset is released, or to be told of assets
/// loaded or handed over, reaches the host's whole cache of copies, which would otherwise keep every
/// asset ever uploaded).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class NotAUseAttribute : Attribute
{
}
