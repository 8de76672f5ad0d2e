using System.Collections;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Media;

/// <summary>
/// A video control built from scene objects: a progress bar that grows with playback, a knob that the user drags to
/// seek (through <see cref="Knob"/>), and play and pause buttons recognised by their tags under the pointer.
/// </summary>
public sealed class MyVideoPlayer : Component
{
    public GameObject? btnPlay;

    public GameObject? btnPause;

    public GameObject? knob;

    /// <summary>Its local x is the start of the track; its horizontal scale is the played length.</summary>
    public GameObject? progressBar;

    /// <summary>The track background, whose world width is the track length.</summary>
    public GameObject? progressBarBG;

    public float maxKnobValue;

    public float newKnobX;

    public float maxKnobX;

    public float minKnobX;

    public float knobPosY;

    public float simpleKnobValue;

    public float knobValue;

    public float progressBarWidth;

    public bool knobIsDragging;

    public bool videoIsJumping;

    public bool videoIsPlaying;

    public VideoPlayer? videoPlayer;

    public void KnobOnPressDown()
    {
        VideoStop();
        Log.Info(FormattableString.Invariant($"The video pauses at frame {videoPlayer?.Frame ?? 0} while its knob is held"));
        minKnobX = progressBar?.Transform.LocalPosition.X ?? 0;
        maxKnobX = minKnobX + progressBarWidth;
    }

    public void KnobOnDrag()
    {
        knobIsDragging = true;
        videoIsJumping = true;
        if (knob is null)
        {
            return;
        }
        if (Camera.Main is { } camera && PointOnTrack(camera, knob.Transform) is { } world)
        {
            knob.Transform.Position = world;
        }
        newKnobX = Math.Clamp(knob.Transform.LocalPosition.X, minKnobX, maxKnobX);
        knob.Transform.LocalPosition = new Vector3(newKnobX, knobPosY, 0);
        CalcKnobSimpleValue();
        ScaleBar(simpleKnobValue);
    }

    public void KnobOnRelease()
    {
        knobIsDragging = false;
        Log.Info(FormattableString.Invariant($"The knob is let go with the video at frame {videoPlayer?.Frame ?? 0}"));
        CalcKnobSimpleValue();
        VideoPlay();
        VideoJump();
        StartSequence(DelayedSetVideoIsJumpingToFalse());
    }

    public void BtnPlayVideo()
    {
        if (videoIsPlaying)
        {
            VideoStop();
        }
        else
        {
            VideoPlay();
        }
    }

    public void VideoStop()
    {
        videoIsPlaying = false;
        videoPlayer?.Pause();
        btnPause?.SetActive(false);
        btnPlay?.SetActive(true);
    }

    public void VideoPlay()
    {
        videoIsPlaying = true;
        videoPlayer?.Play();
        btnPause?.SetActive(true);
        btnPlay?.SetActive(false);
    }

    public void VideoJump()
    {
        if (videoPlayer is not null)
        {
            videoPlayer.Frame = (long)(simpleKnobValue * videoPlayer.FrameCount);
            Log.Info(FormattableString.Invariant($"The video jumps to frame {videoPlayer.Frame} of {videoPlayer.FrameCount}"));
        }
    }

    /// <summary>The knob's fraction of the track; 0 for a track without length, which has no fraction.</summary>
    public void CalcKnobSimpleValue()
    {
        maxKnobValue = maxKnobX - minKnobX;
        knobValue = (knob?.Transform.LocalPosition.X ?? 0) - minKnobX;
        simpleKnobValue = maxKnobValue > 0 ? knobValue / maxKnobValue : 0;
    }

    public IEnumerator DelayedSetVideoIsJumpingToFalse()
    {
        yield return new WaitForSeconds(2);
        SetVideoIsJumpingToFalse();
    }

    public void SetVideoIsJumpingToFalse() => videoIsJumping = false;

    protected override void Start()
    {
        knobPosY = knob?.Transform.LocalPosition.Y ?? 0;
        videoPlayer = GetComponent<VideoPlayer>();
        // The buttons show what the player does on its own, so the first tap on the pause button pauses.
        videoIsPlaying = videoPlayer is { PlayOnAwake: true } || videoPlayer is { IsPlaying: true };
        btnPause?.SetActive(videoIsPlaying);
        btnPlay?.SetActive(!videoIsPlaying);
        if (videoPlayer is not null)
        {
            videoPlayer.Frame = 100;
        }
        progressBarWidth = progressBarBG is null ? 0 : TrackLength(progressBarBG);
    }

    protected override void Update()
    {
        if (!knobIsDragging && !videoIsJumping && videoPlayer is { FrameCount: > 0 })
        {
            var f = (float)videoPlayer.Frame / videoPlayer.FrameCount;
            ScaleBar(f);
            if (knob is not null)
            {
                var barX = progressBar?.Transform.LocalPosition.X ?? 0;
                knob.Transform.LocalPosition = new Vector3(barX + (f * progressBarWidth), knob.Transform.LocalPosition.Y, 0);
            }
        }
        // A press on the UI is the UI's, even where a button of this control lies behind it.
        if (!Input.GetMouseButtonDown(0) || EventSystem.IsPointerOverUi() || Camera.Main is not { } camera)
        {
            return;
        }
        if (!Physics.Raycast(camera.ScreenPointToRay(Input.MousePosition), out var hit))
        {
            return;
        }
        var tag = hit.Collider.GameObject.Tag;
        if (btnPause is not null && tag == btnPause.Tag)
        {
            BtnPlayVideo();
        }
        if (btnPlay is not null && tag == btnPlay.Tag)
        {
            Log.Info("playBtn");
            BtnPlayVideo();
        }
    }

    /// <summary>
    /// The world width of the track background along its own x axis: its mesh's width times its world scale, so a
    /// track turned in the world measures as long as one facing the camera; other renderers give their bounds' width.
    /// </summary>
    public static float TrackLength(GameObject background) => background.GetComponent<Renderer>() switch
    {
        MeshRenderer { Mesh: { } mesh } => mesh.Bounds.Size.X * MathF.Abs(background.Transform.LossyScale.X),
        { } other => other.Bounds.Size.X,
        null => 0,
    };

    /// <summary>
    /// The point under the pointer on the plane of the track (through the knob, facing along the track's forward
    /// axis); null when the pointer's ray runs along that plane or away from it. With the track at depth 0 facing an
    /// orthographic camera this is the pointer's world point at depth 0; a perspective camera needs the plane.
    /// </summary>
    public static Vector3? PointOnTrack(Camera camera, Transform knob)
    {
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        var normal = knob.Parent?.Forward ?? Vector3.UnitZ;
        var along = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(along) < 1e-6f)
        {
            return null;
        }
        var distance = Vector3.Dot(knob.Position - ray.Origin, normal) / along;
        return distance < 0 ? null : ray.Origin + (distance * ray.Direction);
    }

    private void ScaleBar(float fraction)
    {
        if (progressBar is not null)
        {
            var scale = progressBar.Transform.LocalScale;
            progressBar.Transform.LocalScale = new Vector3(fraction * progressBarWidth, scale.Y, 0);
        }
    }
}
