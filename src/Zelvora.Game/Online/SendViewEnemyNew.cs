using Zelvora.Engine.Net.Rooms;
using Zelvora.Engine.Objects;
using Zelvora.Engine.Rendering;
using Zelvora.Engine.Ui;
using Zelvora.Game.Core;

namespace Zelvora.Game.Online;

/// <summary>
/// The live picture on a sync object: the writer takes a 60 × 80 snapshot of its own view ten times a second
/// and streams it as JPEG; the reader shows what arrives.
/// </summary>
public sealed class SendViewEnemyNew : Behaviour, INetworkSerializable
{
    /// <summary>The camera the picture is taken through (the player's own view); the main camera when none.</summary>
    public Camera? myCamera;
    public UiImage? myImage;
    public int widthImage = 60, heighImage = 80;
    public bool isWriting = true;
    public int maxPing = 500;
    public Texture? sendImage, receiveImage;
    public byte[]? byteImage;
    public bool statusSend;
    public (int x, int y, int width, int height) rectImage;

    public void CallStart()
    {
        statusSend = false;
        rectImage = (0, 0, widthImage, heighImage);
        var texture = new Texture(isWriting ? "SendImage" : "ReceiveImage", widthImage, heighImage);
        if (isWriting)
        {
            sendImage = texture;
            InvokeRepeating(nameof(SnapshotStep), 0.1f, 0.1f);
        }
        else receiveImage = texture;
    }

    /// <summary>Takes a picture while in a race on a fast enough connection; one not yet sent is replaced.</summary>
    public void SnapshotStep()
    {
        if (!Modules.startViewOnline || sendImage == null) return;
        if (RoomClient.For(gameObject.runtime).ping > maxPing) return;
        var rt = gameObject.runtime;
        if (!rt.Platform.ViewCapture.Capture(rt, myCamera ?? Camera.main, widthImage, heighImage, sendImage.pixels)) return;
        sendImage.MarkChanged();
        byteImage = JpegCodec.Encode(sendImage);
        statusSend = true;
    }

    public void OnSerializeNetworkView(RoomStream stream)
    {
        if (!Modules.startViewOnline) return;
        if (stream.isWriting)
        {
            if (!statusSend || byteImage == null) return;
            statusSend = false;
            stream.SendNext(byteImage);
            return;
        }
        if (myImage == null) return;
        var bytes = stream.ReceiveNext();
        if (bytes == null) return;
        byteImage = bytes;
        var picture = JpegCodec.DecodeInto(receiveImage, bytes);
        if (picture == null) return;
        receiveImage = picture;
        myImage.sprite = picture;
    }
}
