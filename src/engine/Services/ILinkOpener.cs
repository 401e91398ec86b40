namespace Playkit.Engine.Services;

/// <summary>Hands a link to the system (a browser, a store application).</summary>
public interface ILinkOpener
{
    void Open(string link);
}
