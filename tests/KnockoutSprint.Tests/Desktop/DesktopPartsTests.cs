/*
 * Feeds chosen numbers to the camera matrices, the frame statistics, the Linux display check and
 * the window size correction, and compares the results with values that can be worked out by hand.
 * The two camera tests share ViewProjection and look at where points land after projection. The
 * statistics tests each fill a new FrameTimes with invented clock times and durations, then read
 * its summary strings. The remaining two pass environment values or sizes in as arguments, so they
 * need no real display.
 */
using System.Numerics;
using KnockoutSprint.Desktop.Rendering;
using KnockoutSprint.Desktop.Window;
using KnockoutSprint.Platform.Core;
using KnockoutSprint.Platform.Mathematics;
using KnockoutSprint.Platform.Rendering;

namespace KnockoutSprint.Tests.Desktop;

/// <summary>The desktop's drawing maths, which needs no window: none of these touch the graphics library.</summary>
public sealed class DesktopPartsTests
{
    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so the view comes first and the
    /// projection second; swapping them would give wrong positions. The test points lie 10 and 5
    /// units ahead, between the near plane at 0.1 and the far plane at 100.
    /// </summary>
    private static Matrix4x4 ViewProjection(Vector3 eye, Quaternion rotation) =>
        ViewMatrices.View(eye, rotation) * ViewMatrices.Perspective(60f, 16f / 9f, 0.1f, 100f);

    [Theory]
    // Looking along +Z: +X is on the right, +Y up.
    [InlineData(0f, 1f, 0f, 10f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 10f, 0f, 1f)]
    // Turned to look along +X: the world's -Z is on the right.
    [InlineData(90f, 0f, 0f, -1f, 1f, 0f)]
    public void A_point_to_the_cameras_right_lands_on_the_right_of_the_screen(float yaw, float x, float y, float z, float screenRight, float screenUp)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.FromEuler(0f, yaw, 0f));
        // The point is 10 units ahead plus a sideways or upward offset. Only the axis across the
        // view is taken from the row: x at yaw 0, z otherwise. The third row gives (10, 0, 0) +
        // (0, 0, -1), which must land on the right; the z of 10 in the first two rows is not used.
        var point = forward * 10f + new Vector3(yaw == 0f ? x : 0f, y, yaw == 0f ? 0f : z);
        var ndc = ViewMatrices.Project(point, ViewProjection(Vector3.Zero, Rotations.FromEuler(0f, yaw, 0f)));
        // Only the side of the screen matters, so signs are compared. Rounding to 4 places first
        // turns a tiny float error into 0, which would otherwise count as left or right.
        Assert.Equal(MathF.Sign(screenRight), MathF.Sign(MathF.Round(ndc.X, 4)));
        Assert.Equal(MathF.Sign(screenUp), MathF.Sign(MathF.Round(ndc.Y, 4)));
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    [Fact]
    public void The_view_mirrors_once_so_fronts_wind_clockwise_on_screen()
    {
        // A triangle facing the camera (its front towards -Z), seen from -Z looking along +Z.
        var vp = ViewProjection(new Vector3(0, 0, -5), Quaternion.Identity);
        Vector3 a = new(0, 0, 0), b = new(0, 1, 0), c = new(1, 0, 0);
        // The cross product of (0, 1, 0) and (1, 0, 0) is (0, 0, -1), so the triangle's normal
        // points at the camera on the -Z side.
        Assert.True(Vector3.Cross(b - a, c - a).Z < 0f);
        var (pa, pb, pc) = (ViewMatrices.Project(a, vp), ViewMatrices.Project(b, vp), ViewMatrices.Project(c, vp));
        // Twice the signed area of the projected triangle; with Y up, a negative value means
        // clockwise. Here b lands above a and c to its right, so the first product is 0 and the
        // second is positive.
        float winding = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        Assert.True(winding < 0f, "expected clockwise");
    }

    [Fact]
    public void Frame_times_report_the_median_and_95th_percentile_of_the_frames_after_the_first_second()
    {
        var times = new FrameTimes();
        // This 500 ms frame falls in the first second and is left out. The next hundred last 1 to
        // 100 ms, and the median is 50.00, not 50.50: a recorded value is picked, with no
        // averaging between neighbours.
        times.Add(0.2, 500, racing: false);
        for (int i = 1; i <= 100; i++) times.Add(1.0 + i * 0.01, i, racing: false);
        Assert.Equal("frame-ms median 50.00 p95 95.00", times.Summary());
        Assert.Null(times.RaceSummary());
        var shortRun = new FrameTimes();
        // A run with no frame past the first second still gets a summary, made from the frames it
        // has. Without frames the summary is null.
        shortRun.Add(0.1, 8, racing: false);
        Assert.Equal("frame-ms median 8.00 p95 8.00", shortRun.Summary());
        Assert.Null(new FrameTimes().Summary());
    }

    [Fact]
    public void Race_frame_times_count_only_the_frames_in_which_a_stage_ran()
    {
        var times = new FrameTimes();
        for (int i = 1; i <= 50; i++) times.Add(1.0 + i * 0.01, 4, racing: false);
        for (int i = 1; i <= 20; i++) times.Add(2.0 + i * 0.01, i, racing: true);
        times.Add(3.0, 300, racing: false);
        Assert.Equal("race-frame-ms median 10.00 p95 19.00 over 20 frames", times.RaceSummary());
        // All 71 frames count here. Sorted, they are 1, 2, 3, then 4 fifty-one times, then 5 to
        // 20, then 300. The 95th percentile is at 0.95 * 71 = 67.45, rounded up to the 68th value,
        // which is 18.
        Assert.Equal("frame-ms median 4.00 p95 18.00", times.Summary());
    }

    [Fact]
    public void The_draw_calls_reported_are_those_of_the_race_frames_only()
    {
        var times = new FrameTimes();
        times.Add(0.5, 4, racing: false, draws: 900);
        // The race frames draw 41 to 60 calls, so the 10th value is 50 and the 19th is 59. The two
        // frames with 900 calls are not racing and must leave no trace.
        for (int i = 1; i <= 20; i++) times.Add(1.0 + i * 0.01, 10, racing: true, draws: 40 + i);
        times.Add(3.0, 4, racing: false, draws: 900);
        Assert.Equal("race-draws median 50 p95 59", times.RaceDrawSummary());
        Assert.Null(new FrameTimes().RaceDrawSummary());
    }

    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "", "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":4242", null, "\":4242\" does not answer")]
    [InlineData("nonsense", null, "\"nonsense\" does not answer")]
    [InlineData(null, "wayland-4242", "\"wayland-4242\" does not answer")]
    public void A_missing_or_silent_display_is_named_in_the_reason(string? x11, string? wayland, string reason)
    {
        // The lookup replaces the real environment, so the result does not depend on the variables
        // of the machine running the test. Empty strings count as unset, and the runtime folder
        // does not exist, so no Wayland socket can be found there.
        var problem = DisplayCheck.Problem(HostOs.Linux, name => name switch { "DISPLAY" => x11, "WAYLAND_DISPLAY" => wayland, "XDG_RUNTIME_DIR" => "/nonexistent", _ => null });
        Assert.Contains(reason, problem);
    }

    [Theory]
    // Windows gave the 1280x720 window on a 1280x720 screen 15 px less than it asked for: the game takes the smaller size.
    [InlineData(1280, 705, 1280, 720, true)]
    [InlineData(1280, 720, 1280, 720, false)]
    // Minimised, the window has no area: the size stays as it was.
    [InlineData(0, 0, 1280, 720, false)]
    public void The_window_is_sized_to_the_client_area_it_really_has(int clientWidth, int clientHeight, int heldWidth, int heldHeight, bool resized)
    {
        var client = new Resolution(clientWidth, clientHeight);
        // Null means that the held size stays, which covers both an unchanged client area and one
        // without any area.
        Assert.Equal(resized ? client : null, ClientArea.Correction(client, new Resolution(heldWidth, heldHeight)));
    }
}
