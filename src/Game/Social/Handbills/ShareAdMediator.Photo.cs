using System.Collections;

namespace WhiskerWard.Game;

// Picking a photo for the handbill's face, and moving it about under the frame.
public sealed partial class ShareAdMediator
{
    const int PhotoWidth = 695;
    const float PinchPerScale = 300, SmallestScale = 0.1f;

    // Outlasts the crop: the first back press after a pick only leaves the pick.
    bool iconing;
    bool m_cropping;

    // The widgets hold the pictures: the picked photo (mtextue) is Photo's image until the crop ends, and the cropped face
    // (m_screenShot2) is the image of "sickPatient"; textures are freed with the widget that shows them.
    ImageWidget Photo => Widget<ImageWidget>("TexturePre");

    void PickPhoto()
    {
        iconing = true;
        // A picture that arrives after the designer has closed opens no crop, which would hold the map's gestures over
        // a screen that is gone.
        Snapshots.Pick(picture =>
        {
            if (m_isShow) OpenCrop(picture);
        });
    }

    void OpenCrop(Texture picture)
    {
        m_cropping = true;
        GestureMgr.Instance.LockGestureEnable(true);
        Show("TextureBg");
        Photo.Owner.ResetPlace();
        (Photo.Image, Photo.Size) = (picture, new(PhotoWidth, picture.PixelHeight * PhotoWidth / picture.PixelWidth));
        Bind("btnSure", () => startRoutine(Crop()));
        Bind("btnCancel", DropPhoto);
    }

    void AdjustPhoto(object? gesture)
    {
        var photo = Photo.Owner;
        // A drag is counted in pixels; the photo follows the finger whatever the window's size.
        if (gesture is GestureVO drag && photo.Parent is { } frame)
            photo.LocalPosition += frame.FromScreen(drag.m_deltaMove) - frame.FromScreen(default);
        if (gesture is not Gesture pinch) return;
        // Kept above a tenth: a pinch further in would turn the photo inside out or shrink it to nothing to crop.
        float scale = Math.Max(photo.LocalScale.X + pinch.Delta / PinchPerScale, SmallestScale);
        photo.LocalScale = new(scale, scale, 1);
    }

    IEnumerator Crop()
    {
        yield return Wait.EndOfFrame;
        // The gesture lock is released with the crop view, after the capture: the frame in between has no gesture to let by.
        if (Screen.Capture(Snapshots.Area(this, "iconStart", "iconEnd")) is { } face) Widget<ImageWidget>("sickPatient").Image = face;
        DropPhoto();
    }

    void DropPhoto()
    {
        if (!m_cropping) return;
        (m_cropping, Photo.Image) = (false, null);
        Show("TextureBg", false);
        GestureMgr.Instance.LockGestureEnable(false);
    }
}
