/*
 * Each test sends points through the Handedness helpers the way a draw would: mirror the point,
 * apply the matrices, then look at where it lands. Project does this for the camera tests and
 * returns normalised device coordinates, while the model matrix test compares mirrored world
 * points directly. Mirroring must be applied to points and matrices alike, or left and right swap.
 */
using System.Numerics;
using Vantrilo.Desktop.Rendering;

namespace Vantrilo.Desktop.Tests;

/// <summary>The mirror into Raylib's space keeps the game's picture: +x right and +y up when looking along +z.</summary>
public sealed class ProjectionTests
{
    [Theory]
    [InlineData(3f, 0f, 0f, 1, 0)]
    [InlineData(-3f, 0f, 0f, -1, 0)]
    [InlineData(0f, 2.5f, 0f, 0, 1)]
    [InlineData(0f, -2.5f, 0f, 0, -1)]
    public void A_camera_looking_along_z_sees_x_right_and_y_up(float x, float y, float z, int right, int up)
    {
        var ndc = Project(new Vector3(0f, 0f, -10f), Quaternion.Identity, new Vector3(x, y, z));

        // Rounding to four places first turns float noise around zero into a true 0; otherwise
        // Math.Sign could give 1 or -1 for a centred point.
        Assert.Equal(right, Math.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(up, Math.Sign(MathF.Round(ndc.Y, 4)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void A_camera_turned_right_sees_what_lies_to_the_right_ahead()
    {
        // A positive turn about y swings +z towards +x.
        var turned = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f);

        // After the quarter turn the point at +x is straight ahead, hence a horizontal position of
        // 0.
        var ndc = Project(Vector3.Zero, turned, new Vector3(10f, 0f, 0f));

        Assert.Equal(0f, ndc.X, 3);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void Model_matrices_place_objects_where_the_game_put_them()
    {
        var world = Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.2f, 0.1f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        var local = new Vector3(0.5f, -1f, 2f);

        // Raylib's column form applied to a mirrored local point lands on the mirrored world point.
        var raylib = Handedness.ModelForRaylib(world);
        // Vector4.Transform multiplies a row vector by the matrix, so the column form has to be
        // transposed before it can be applied here.
        var mirrored = Vector4.Transform(new Vector4(Handedness.Mirror(local), 1f), Matrix4x4.Transpose(raylib));

        var expected = Handedness.Mirror(Vector3.Transform(local, world));
        Assert.Equal(expected.X, mirrored.X, 4);
        Assert.Equal(expected.Y, mirrored.Y, 4);
        Assert.Equal(expected.Z, mirrored.Z, 4);
    }

    private static Vector3 Project(Vector3 cameraPosition, Quaternion cameraRotation, Vector3 world)
    {
        var view = Handedness.View(cameraPosition, cameraRotation);
        var projection = Handedness.Perspective(60f, 16f / 9f, 0.3f, 1000f);
        var clip = Vector4.Transform(new Vector4(Handedness.Mirror(world), 1f), view * projection);
        // Dividing by a negative W would flip the signs of X and Y, and a point behind the camera
        // could then pass as one in view.
        Assert.True(clip.W > 0f, "the point is behind the camera");
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
