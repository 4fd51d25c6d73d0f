namespace Harrowmark.Game.Presentation;

/// <summary>
/// A tinted set animated over the frames of a square sheet on war time. Its copies run the same cycle a few
/// frames apart, and <see cref="GetMat()"/> hands out the one whose cycle restarted last, so a renderer that
/// switches to the animation at any moment starts near its first frame.
/// </summary>
public class WarMat_ServalFrames : WarMat_Color
{
    protected readonly int mFrames;
    protected readonly float mInterval;
    protected readonly VxList<Vector4> mUVs = new();
    protected readonly VxList<float> mNextTimeList = new();
    protected readonly VxList<int> mAnimIndexList = new();
    protected int mCurAnimIndex;
    protected readonly TickManager tickManager;

    public WarMat_ServalFrames(Color mainColor, DataRecord entry)
        : base(mainColor, entry)
    {
        tickManager = TickManager.Instance;
        float speed = entry.Float("speed");
        // Without a speed the sheet stands on its first frame.
        mInterval = speed > 0f ? 1f / speed : float.PositiveInfinity;
        mFrames = entry.Int("frames");
        if (mFrames < 1)
        {
            throw entry.Error("frames", $"a sheet shows at least one frame, not {mFrames}");
        }
        while (mMatList.size > mFrames)
        {
            mMatList.RemoveAt(mMatList.size - 1);
        }
        bool square = entry.Has("frameSize");
        int frameWidth = square ? entry.Int("frameSize") : entry.Int("frameWidth");
        int frameHeight = square ? entry.Int("frameSize") : entry.Int("frameHeight");
        int texSize = entry.Int("size");
        if (texSize <= 0 || frameWidth <= 0 || frameHeight <= 0 || frameWidth > texSize)
        {
            throw entry.Error("size", $"a sheet of {texSize} pixels cannot hold frames of {frameWidth} × {frameHeight}");
        }
        InitUVs(texSize, frameWidth, frameHeight, entry.Int("start"));
        InitCtrlDatas();
        mAnimTime = mFrames * mInterval;
    }

    /// <summary>Frames of one cycle.</summary>
    public int Frames => mFrames;

    /// <summary>The frame that copy <paramref name="matIndex"/> shows now.</summary>
    public int FrameOf(int matIndex) => mAnimIndexList[matIndex];

    /// <summary>The sheet cell of each frame, counted from the top-left cell, as (x, y, width, height) with y up.</summary>
    public void InitUVs(int texSize, int frameWidth, int frameHeight, int start)
    {
        int cellsPerRow = texSize / frameWidth;
        float w = frameWidth / (float)texSize;
        float h = frameHeight / (float)texSize;
        mUVs.Clear();
        for (int i = 0; i < mFrames; i++)
        {
            int cell = start + i;
            int column = cell % cellsPerRow;
            int row = cell / cellsPerRow;
            mUVs.Add(new Vector4(w * column, 1f - h * (row + 1), w, h));
        }
    }

    /// <summary>Spreads the copies over the cycle: copy m starts at frame m × (frames / copies).</summary>
    public void InitCtrlDatas()
    {
        int step = mFrames / mMatList.size;
        float due = tickManager.WarTime + mInterval;
        mNextTimeList.Clear();
        mAnimIndexList.Clear();
        for (int m = 0; m < mMatList.size; m++)
        {
            mAnimIndexList.Add(m * step);
            mNextTimeList.Add(due);
            UpdateMat(m);
        }
        mCurAnimIndex = 0;
    }

    /// <summary>Shows the current frame of copy <paramref name="matIndex"/>.</summary>
    public void UpdateMat(int matIndex)
    {
        var range = mUVs[mAnimIndexList[matIndex]];
        // The sheet's cells count y up from the bottom; the engine's picture regions count it down from the top.
        mMatList[matIndex].MainTextureRect = new RectF(range.X, 1f - range.Y - range.W, range.Z, range.W);
    }

    /// <summary>
    /// One frame forward for every copy that is due: never more than one a call, so a slow frame slows the
    /// animation down rather than skipping frames.
    /// </summary>
    public override void Update_PerFrame()
    {
        float now = tickManager.WarTime;
        for (int m = 0; m < mMatList.size; m++)
        {
            if (mNextTimeList[m] > now)
            {
                continue;
            }
            mNextTimeList[m] = now + mInterval;
            int frame = mAnimIndexList[m] + 1;
            if (frame >= mFrames)
            {
                frame = 0;
                mCurAnimIndex = m;
            }
            mAnimIndexList[m] = frame;
            UpdateMat(m);
        }
    }

    public override Material GetMat() => mMatList[mCurAnimIndex];
}
