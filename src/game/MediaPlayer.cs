using Playkit.Core.Media;
using Playkit.Engine;

namespace LittleShapes;

/// <summary>The game's media player; the framework's does everything.</summary>
public class MediaPlayer : MediaPlayerBase
{
    public MediaPlayer(SceneObject root, string soundsPath)
        : base(root, soundsPath)
    {
    }
}
