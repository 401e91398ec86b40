using System.Numerics;
using Playkit.Core.Animations;
using Playkit.Core.Application;
using Playkit.Core.Input;
using Playkit.Engine;
using Playkit.Engine.Assets;
using Playkit.Engine.Content;
using Playkit.Engine.Physics;
using Playkit.Engine.Scene3D;
using Playkit.Widgets.Input;
using Playkit.Widgets.Pages;

namespace LittleShapes.Pages.Learn;

/// <summary>
/// The learn activity: one shape at a time on the turning cube. A drag turns the cube, a release
/// snaps it to the nearest side and names the object in front, a tap on the cube names it again,
/// and next and previous tip the cube onto the neighbouring shape.
/// </summary>
public class LearnPage : PageBase
{
    /// <summary>Degrees of tilt a drag may give the cube either way.</summary>
    public const float EpsilondAngleX = 30f;

    public const float StartAngleCubeX = -20f;

    public const float StartAngleCubeY = -45f;

    /// <summary>Pixels a pointer must travel from its press before it no longer counts as a tap.</summary>
    public const float PixelsOffset = 30f;

    public const string SoundsFolder = "LearnPage/";

    public const string NeutralPicture = "marbleloft";

    /// <summary>How long a release takes to settle on a side.</summary>
    public const int SnapMilliseconds = 200;

    /// <summary>How long next and previous take to tip the cube onto another shape.</summary>
    public const int TipMilliseconds = 500;

    /// <summary>The camera that draws the cube; taps are tested with its rays.</summary>
    public Camera? MainCamera;

    /// <summary>Carries the pointer reporter whose area takes the drags.</summary>
    public SceneObject? DragAndDropPanel;

    /// <summary>Holds the cube; hidden while the page slides in.</summary>
    public SceneObject? CubeLayer;

    /// <summary>The tilt a drag starts from and the cube settles back to.</summary>
    public float BaseAngleX;

    /// <summary>The turn of the side at rest; a drag turns relative to it.</summary>
    public float BaseAngleY;

    private int? _indefOfActivTouch;

    private PointerManipulationReporter? _pointerManipulationReporter;

    private Vector3 _startPositionActiveTouch;

    private Cube3D? _cube3D;

    private bool _blockClick;

    private Vector3 _startMovePosition;

    private bool _hasMove;

    private Storyboard? _storyboard;

    private readonly List<string> _shapesName = ["circle", "oval", "rectangle", "rhombus", "square", "triangle"];

    private int _indexShapes;

    // The pictures of the shape on show and of its two neighbours, read beside the frame so that a tip
    // finds them in memory; held here so that releasing unused assets leaves them be.
    private readonly List<ResourceRequest> _pictureRequests = new();

    /// <summary>The shape on show.</summary>
    public string CurrentShape => _shapesName[_indexShapes];

    /// <summary>Whether a snap or a tip is running.</summary>
    public bool IsAnimating => _storyboard;

    /// <summary>
    /// Brings an angle to the nearest multiple of <paramref name="normalizeBy"/>; exact halves go away
    /// from zero (45 by 90 gives 90, -45 gives -90).
    /// </summary>
    public static float NormalizeAngle(float rotateAngle, int normalizeBy)
    {
        var a = rotateAngle % normalizeBy;
        var sign = Math.Sign(a);
        var magnitude = Math.Abs(a);
        var r = normalizeBy * 0.5 > magnitude ? -magnitude : normalizeBy - magnitude;
        return rotateAngle + (r * sign);
    }

    public override void OnNavigatedTo(object? arg)
    {
        if (_storyboard)
        {
            Destroy(_storyboard!);
            _storyboard = null;
        }

        if (!_cube3D)
        {
            _cube3D = GetComponent<Cube3D>();
        }

        if (DragAndDropPanel && _pointerManipulationReporter == null)
        {
            _pointerManipulationReporter = DragAndDropPanel!.GetComponent<PointerManipulationReporter>();
            if (_pointerManipulationReporter)
            {
                _pointerManipulationReporter!.Manipulated += OnPointerManipulation;
            }
        }

        _blockClick = false;
        BaseAngleX = 0f;
        BaseAngleY = -45f;
        if (_cube3D)
        {
            _cube3D!.AngleX = 15f;
            _cube3D.AngleY = -45f;
        }

        if (CubeLayer)
        {
            CubeLayer!.SetActive(false);
        }

        base.OnNavigatedTo(arg);

        // After the page's own loads, so the marble they gave the cube is decoded ahead with the rest.
        RequestPictures();
    }

    public override void OnNavigatedToCompleted()
    {
        base.OnNavigatedToCompleted();
        if (CubeLayer)
        {
            CubeLayer!.SetActive(true);
        }

        _cube3D?.Init();
        StartGame();
    }

    public override void OnNavigatedFrom()
    {
        _indefOfActivTouch = null;
        EntryPointBase.MediaPlayer?.StopAllSounds();
        // What the requests held is freed by the release the navigation asks for once the page is gone.
        _pictureRequests.Clear();
        base.OnNavigatedFrom();
    }

    /// <summary>
    /// Gone from the screen: the faces let go of their pictures, so the release this departure asks for
    /// frees them; the next visit puts them on again once the page has arrived.
    /// </summary>
    public override void OnNavigatedFromCompleted()
    {
        base.OnNavigatedFromCompleted();
        if (_cube3D)
        {
            foreach (var face in (ReadOnlySpan<CubeFace?>)[_cube3D!.NearFace, _cube3D.LeftFace, _cube3D.FarFace, _cube3D.RightFace, _cube3D.TopFace, _cube3D.BottomFace])
            {
                face?.ClearTexture();
            }
        }
    }

    public void NextOnClick() => NextTask();

    public void PrevOnClick() => PrevTask();

    public void GoHomeOnClick()
    {
        var entryPoint = EntryPointBase.Current;
        var loadType = entryPoint ? entryPoint!.LoadTypeBase : EntryPointBase.LoadPage.Scrolling;
        EntryPointBase.NavigationController?.GoBack(null, loadType);
    }

    public void OnPointerManipulation(object sender, IReadOnlyList<Pointer> points)
    {
        if (_indefOfActivTouch is not { } i)
        {
            FollowFirstPointer(points);
            return;
        }

        if (points.Count <= i)
        {
            _indefOfActivTouch = null;
            return;
        }

        var pointer = points[i];
        switch (pointer.Action)
        {
            case PointerActionEnum.Move:
                Drag(pointer.Position);
                break;
            case PointerActionEnum.Up:
                Release(pointer.Position);
                _indefOfActivTouch = null;
                break;
        }
    }

    protected void StartGame()
    {
        if (_cube3D)
        {
            _cube3D!.AngleX = StartAngleCubeX;
            _cube3D.AngleY = StartAngleCubeY;
        }

        ShowCurrentPicture(_shapesName[_indexShapes]);
    }

    protected void ShowCurrentPicture(string name)
    {
        if (_cube3D)
        {
            _cube3D!.NearFace?.SetTexture(name + "_1");
            _cube3D.LeftFace?.SetTexture(name + "_2");
            _cube3D.FarFace?.SetTexture(name + "_3");
            _cube3D.RightFace?.SetTexture(name + "_4");
            _cube3D.TopFace?.SetTexture(NeutralPicture);
            _cube3D.BottomFace?.SetTexture(NeutralPicture);
        }

        // In the next idle frame, so the frame that puts the new shape on does not also walk the scene.
        Resources.UnloadUnusedAssetsAsync();
    }

    protected void AnimateCube(Vector2 fromAngle, Vector2 toAngle, bool playSound) =>
        AnimateCube(fromAngle, toAngle, SnapMilliseconds, null, playSound);

    protected void AnimateCube(Vector2 fromAngle, Vector2 toAngle, int durationMilisec, Action? calback, bool playSound)
    {
        if (_storyboard)
        {
            return;
        }

        var storyboard = sceneObject.AddComponent<Storyboard>();
        _storyboard = storyboard;
        var animation = new Vector2Animation
        {
            From = fromAngle,
            To = toAngle,
            Duration = TimeSpan.FromMilliseconds(durationMilisec),
        };
        animation.Tick += value =>
        {
            if (_cube3D)
            {
                var angle = (Vector2)value;
                _cube3D!.AngleX = angle.X;
                _cube3D.AngleY = angle.Y;
            }
        };
        storyboard.Children.Add(animation);
        storyboard.Completed += (_, _) =>
        {
            if (playSound)
            {
                SoundShapes();
            }

            BaseAngleY = toAngle.Y;
            if (calback != null)
            {
                calback();
                if (_cube3D)
                {
                    _cube3D!.AngleX = -BaseAngleX;
                    _cube3D.AngleY = BaseAngleY;
                }

                _blockClick = false;
            }
        };
        storyboard.Begin();
    }

    protected void SoundShapes()
    {
        if (!_cube3D)
        {
            return;
        }

        switch ((int)_cube3D!.AngleY % 360)
        {
            case 0:
                SoundPlay(1);
                break;
            case 90:
                SoundPlay(4);
                break;
            case 180:
                SoundPlay(3);
                break;
            case 270:
                SoundPlay(2);
                break;
        }
    }

    protected void SoundPlay(int index)
    {
        var player = EntryPointBase.MediaPlayer;
        if (player == null)
        {
            return;
        }

        var sound = SoundsFolder + _shapesName[_indexShapes] + "_" + index;
        player.StopAllSounds();
        if (!player.LoadSound(sound).clip)
        {
            Debug.LogWarning("Learn page sound not found: " + Application.SoundsRoot + sound);
            return;
        }

        player.PlaySound(sound);
    }

    protected void NextTask()
    {
        if (!CanTip())
        {
            return;
        }

        _blockClick = true;
        _indexShapes = (_indexShapes + 1) % _shapesName.Count;
        RequestPictures();
        _cube3D!.TopFace?.SetTexture(_shapesName[_indexShapes] + "_1");
        OrganizationTask(new Vector2(-90f, 0f));
    }

    protected void PrevTask()
    {
        if (!CanTip())
        {
            return;
        }

        _blockClick = true;
        _indexShapes = (_indexShapes + _shapesName.Count - 1) % _shapesName.Count;
        RequestPictures();
        _cube3D!.BottomFace?.SetTexture(_shapesName[_indexShapes] + "_1");
        OrganizationTask(new Vector2(90f, 0f));
    }

    protected void OrganizationTask(Vector2 toAngle)
    {
        var angleY = _cube3D!.AngleY;
        var from = new Vector2(_cube3D.AngleX, angleY > 200f && angleY < 271f ? -90f : angleY);
        AnimateCube(from, toAngle, TipMilliseconds, OnTipped, playSound: true);
    }

    private void RequestPictures()
    {
        _pictureRequests.Clear();
        RequestPicture(NeutralPicture);
        var count = _shapesName.Count;
        foreach (var shape in (ReadOnlySpan<int>)[_indexShapes, (_indexShapes + 1) % count, (_indexShapes + count - 1) % count])
        {
            for (var k = 1; k <= 4; k++)
            {
                RequestPicture(_shapesName[shape] + "_" + k);
            }
        }
    }

    private void RequestPicture(string name)
    {
        var request = Resources.LoadAsync<Texture2D>(CubeFace.ImagesFolder + name);
        _pictureRequests.Add(request);

        // A picture already in memory may still wait for its decoding; a new one comes decoded.
        if (request.isDone && request.asset is Texture2D texture)
        {
            texture.DecodeAhead();
        }
    }

    private void OnTipped()
    {
        SoundPlay(1);
        StartGame();
    }

    // Next and previous wait for the end of any animation and for a level cube.
    private bool CanTip() => !_storyboard && _cube3D && (int)_cube3D!.AngleX == 0;

    private void FollowFirstPointer(IReadOnlyList<Pointer> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var pointer = points[i];
            if (pointer.Action is not (PointerActionEnum.Move or PointerActionEnum.Down))
            {
                continue;
            }

            _indefOfActivTouch = i;
            _startPositionActiveTouch = pointer.Position;
            if (pointer.Action == PointerActionEnum.Down)
            {
                _hasMove = false;
                _startMovePosition = pointer.Position;
            }

            return;
        }
    }

    private void Drag(Vector3 position)
    {
        // While the cube settles a pointer waits: a turn written over the snap would leave the cube
        // resting on another side than the one the page counts from, and name the wrong object.
        if (_blockClick || _storyboard || !_cube3D)
        {
            return;
        }

        var k = Screen.width / 180f;
        var start = _startPositionActiveTouch;
        var tilt = Math.Clamp(BaseAngleX + ((start.Y - position.Y) / k), BaseAngleX - EpsilondAngleX, BaseAngleX + EpsilondAngleX);
        _cube3D!.AngleX = -tilt;
        _cube3D.AngleY = MathF.Truncate(BaseAngleY + ((start.X - position.X) / k));

        if (Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(_startMovePosition.X, _startMovePosition.Y)) > PixelsOffset)
        {
            _hasMove = true;
        }
    }

    private void Release(Vector3 position)
    {
        if (!_cube3D)
        {
            return;
        }

        var ax = _cube3D!.AngleX;
        var ay = _cube3D.AngleY;
        var toY = NormalizeAngle(ay, 90);
        var fromX = ax - NormalizeAngle(ax, 360);
        var hit = HitsCube(position);
        var sameSide = toY == BaseAngleY || (toY == 0f && BaseAngleY == 360f) || (toY == 360f && BaseAngleY == 0f);
        var playSound = !sameSide || (hit && !_hasMove);
        AnimateCube(new Vector2(fromX, ay), new Vector2(BaseAngleX, toY), playSound);
    }

    private bool HitsCube(Vector3 screenPosition)
    {
        if (!MainCamera)
        {
            return false;
        }

        // Only what the camera draws counts: the widgets' touch areas are colliders too.
        var ray = MainCamera!.ScreenPointToRay(new Vector3(screenPosition.X, screenPosition.Y, 0f));
        return Physics.Raycast(ray, float.PositiveInfinity, MainCamera.cullingMask);
    }
}
