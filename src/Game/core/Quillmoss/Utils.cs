using System.Collections;
using System.Globalization;
using System.Text;
using Microsoft.Xna.Framework;
using SquidBrinecrew.Engine;

namespace Quillmoss;

/// <summary>Array shuffles and lookups, the delayed action again, and the interface-to-world conversion.</summary>
public static class Utils
{
    /// <summary>The same delayed action as <see cref="Routines.Do"/>.</summary>
    public static IEnumerator ActionRoutine(float wait, Action a) => Routines.Do(wait, a);

    /// <summary>Shuffles in place, every order equally likely (Fisher–Yates from the last element down).</summary>
    public static void ShuffleArray<T>(T[] arr)
    {
        for (var i = arr.Length - 1; i > 0; i--)
        {
            var j = Random.Shared.Next(0, i + 1);
            (arr[i], arr[j]) = (arr[j], arr[i]);
        }
    }

    /// <summary>
    /// Shuffles <paramref name="arr1"/> and applies the same swaps to <paramref name="arr2"/>, so
    /// elements that stood at the same index stay together; <paramref name="arr2"/> may be longer.
    /// </summary>
    public static void ShuffleArray2<T1, T2>(T1[] arr1, T2[] arr2)
    {
        if (arr2.Length < arr1.Length)
        {
            throw new ArgumentException($"The second array ({arr2.Length}) is shorter than the first ({arr1.Length}).", nameof(arr2));
        }
        for (var i = arr1.Length - 1; i > 0; i--)
        {
            var j = Random.Shared.Next(0, i + 1);
            (arr1[i], arr1[j]) = (arr1[j], arr1[i]);
            (arr2[i], arr2[j]) = (arr2[j], arr2[i]);
        }
    }

    /// <summary>The numbers 0 to <paramref name="length"/> − 1 in random order.</summary>
    public static int[] ShuffledIndexArray(int length)
    {
        var indices = new int[length];
        for (var i = 0; i < length; i++)
        {
            indices[i] = i;
        }
        ShuffleArray(indices);
        return indices;
    }

    /// <summary>The index of the first element equal to <paramref name="item"/>, or −1.</summary>
    public static int ContainsInt<T>(T[] arr, T item)
    {
        var comparer = EqualityComparer<T>.Default;
        for (var i = 0; i < arr.Length; i++)
        {
            if (comparer.Equals(arr[i], item))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Logs the elements as one line, each after a space.</summary>
    public static void printArray(int[] arr)
    {
        var text = new StringBuilder();
        foreach (var value in arr)
        {
            text.Append(' ').Append(value.ToString(CultureInfo.InvariantCulture));
        }
        Log.Info(text.ToString());
    }

    /// <summary>The world point, as the main camera sees it, under the centre of an interface rectangle.</summary>
    public static Vector3 UI2world(RectTransform rt)
    {
        rt.EnsureLayout();
        var centre = Vector2.Transform(rt.LocalRect.Center, rt.Transform.WorldMatrix);
        var camera = Camera.Main;
        if (camera == null)
        {
            Log.Warning($"UI2world: there is no main camera to place '{rt.Name}' in the world.");
            return Vector3.Zero;
        }
        return camera.ScreenToWorld(centre, 0f);
    }
}
