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
        if (Camera.Main is { } camera)
        {
            var world = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0));
            knob.Transform.Position = new Vector3(world.X, world.Y, 0);
        }
        newKnobX = Math.Clamp(knob.Transform.LocalPosition.X, minKnobX, maxKnobX);
        knob.Transform.LocalPosition = new Vector3(newKnobX, knobPosY, 0);
        CalcKnobSimpleValue();
        ScaleBar(simpleKnobValue);
    }

    public void KnobOnRelease()
    {
        knobIsDragging = false;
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
        btnPause?.SetActive(true);
        btnPlay?.SetActive(false);
        if (videoPlayer is not null)
        {
            videoPlayer.Frame = 100;
        }
        progressBarWidth = progressBarBG?.GetComponent<Renderer>() is { } background ? background.Bounds.Size.X : 0;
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
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } camera)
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

    private void ScaleBar(float fraction)
    {
        if (progressBar is not null)
        {
            var scale = progressBar.Transform.LocalScale;
            progressBar.Transform.LocalScale = new Vector3(fraction * progressBarWidth, scale.Y, 0);
        }
    }
}
