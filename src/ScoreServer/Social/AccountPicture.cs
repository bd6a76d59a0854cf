using System.Security.Cryptography;
using System.Text;
using Zorvane.ScoreServer.Content;

namespace Zorvane.ScoreServer.Social;

/// <summary>
/// Every account's picture, drawn from its id so that each player has one and keeps it: a coloured disc with a
/// symmetric five-by-five pattern on a pale ground.
/// </summary>
public static class AccountPicture
{
    public static byte[] Png(long id, int size)
    {
        var seed = SHA256.HashData(Encoding.UTF8.GetBytes("picture:" + id));
        byte cr = (byte)(60 + seed[0] % 160), cg = (byte)(60 + seed[1] % 160), cb = (byte)(60 + seed[2] % 160);
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float fx = (x + 0.5f) / size - 0.5f, fy = (y + 0.5f) / size - 0.5f;
            byte r = 235, g = 235, b = 240;
            if (fx * fx + fy * fy < 0.23f)
            {
                r = cr; g = cg; b = cb;
                int cx = (int)((fx + 0.35f) / 0.7f * 5), cy = (int)((fy + 0.35f) / 0.7f * 5);
                if (cx is >= 0 and < 5 && cy is >= 0 and < 5)
                {
                    int col = cx < 3 ? cx : 4 - cx; // mirrored left to right
                    if ((seed[3 + cy] >> col & 1) == 1) { r = 255; g = 255; b = 255; }
                }
            }
            int i = (y * size + x) * 4;
            rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255;
        }
        return GameIcon.Encode(rgba, size, size);
    }
}
