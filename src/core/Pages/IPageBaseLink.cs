namespace Playkit.Core.Pages;

/// <summary>How the navigation controller holds a page in its history; every page is its own link.</summary>
public interface IPageBaseLink
{
}
